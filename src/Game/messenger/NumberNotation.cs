/// <summary>How amounts are written: the game's own letters ("1.23k", "4.56A"), or with a power of ten.</summary>
public enum NumberNotation
{
    /// <summary>"1.23k", "4.56A": the leading digits and the letter of the number's length.</summary>
    Letters = 0,
    /// <summary>"1.23e45": one leading digit and the power of ten.</summary>
    Scientific = 1,
    /// <summary>"123.45e42": one to three leading digits and a power of ten that is a multiple of three.</summary>
    Engineering = 2,
}
