/// <summary>
/// The number-notation buttons of the options screen: each writes every amount in its notation at once (and keeps
/// the choice), and the button of the notation in use wears the selected face.
/// </summary>
public sealed class NotationChoice : Component
{
    /// <summary>The notations, one for each face.</summary>
    public NumberNotation[] notations = [];
    public Image[] faces = [];
    public Sprite? selected;
    public Sprite? normal;

    protected override void Awake() =>
        MoneyFormatter.NotationCell.Subscribe(this, static (notation, choice) => choice.Show((NumberNotation)notation)).AddTo(this);

    public void _Choose(int index)
    {
        if (index < 0 || index >= notations.Length) return;
        OptionPanel.instance?._SetNotation(notations[index]);
    }

    private void Show(NumberNotation notation)
    {
        for (var i = 0; i < faces.Length && i < notations.Length; i++)
            faces[i].Sprite = notations[i] == notation ? selected : normal;
    }
}
