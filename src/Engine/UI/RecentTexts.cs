namespace Slimeworks.Engine;

/// <summary>
/// The texts a widget showed lately, so a text that comes back (a countdown's seconds each round, the same gain shown
/// again) is the string already made instead of a new one. Built text is handed in as characters; a string is made
/// only for a text not kept. At most <see cref="Capacity"/> are kept: a widget whose text keeps changing to new ones
/// starts a fresh set when it is full.
/// </summary>
public sealed class RecentTexts
{
    private readonly HashSet<string> kept = new(StringComparer.Ordinal);
    private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> byCharacters;

    /// <param name="capacity">How many texts are kept: enough for those that take turns on the widget.</param>
    public RecentTexts(int capacity = 32)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        Capacity = capacity;
        byCharacters = kept.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    public int Capacity { get; }

    /// <summary>The kept string equal to <paramref name="text"/>, or a new one, kept from now on.</summary>
    public string Get(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty) return "";
        if (byCharacters.TryGetValue(text, out var found)) return found;
        if (kept.Count >= Capacity) kept.Clear();
        var made = new string(text);
        kept.Add(made);
        return made;
    }
}
