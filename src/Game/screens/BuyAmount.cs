/// <summary>
/// How many levels one press of a buy button takes: one (the default), ten at once, or as many as the balance pays.
/// The choice is kept as a preference, so it stays from one game to the next.
/// </summary>
public static class BuyAmount
{
    public const int One = 1, Ten = 10, Max = 0;
    public const string Key = "buy_amount";

    /// <summary>The player's choice (an unknown stored value reads as one).</summary>
    public static ObservableValue<int> Cell => PreferenceAdapter.GetReactiveProperty(Key, One);

    public static int Current => Cell.Value is Ten or Max ? Cell.Value : One;

    /// <summary>The next choice in the order ×1, ×10, Max.</summary>
    public static void Next() => Cell.Value = Current switch { One => Ten, Ten => Max, _ => One };

    /// <summary>The words of a choice on its button.</summary>
    public static string Caption(int amount) => amount switch
    {
        Ten => "x10",
        Max => World.Current.Localization.Text(Strings.ui_buy_max),
        _ => "x1",
    };
}
