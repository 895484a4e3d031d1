using R3;

namespace Slimeworks.Engine;

/// <summary>
/// Shows the translation of a phrase key on the <see cref="Label"/> of its object, with the placeholders {0}, {1} …
/// filled from numbered arguments. It follows changes of language and newly loaded word tables. A phrase with no
/// translation shows <see cref="FallbackText"/> (or the key itself when there is none).
/// </summary>
public sealed class LocalizedLabel : Component
{
    private readonly List<string> arguments = new();
    private readonly Func<int, string?> argumentAt;
    private RecentTexts? filled; // made for the first phrase that has arguments to fill
    private string phrase = "";
    private string? fallbackText;
    private Label? label;
    private int revision = -1;

    public LocalizedLabel() => argumentAt = i => arguments[i];

    public string Phrase
    {
        get => phrase;
        set
        {
            if (phrase == value) return;
            phrase = value ?? "";
            Refresh();
        }
    }

    public string? FallbackText
    {
        get => fallbackText;
        set
        {
            fallbackText = value;
            Refresh();
        }
    }

    public IReadOnlyList<string> Arguments => arguments;

    /// <summary>The label the text goes to: the one on this object (added when missing).</summary>
    public Label Label => label ??= GetComponent<Label>() ?? GameObject.AddComponent<Label>();

    /// <summary>The text as it shows now.</summary>
    public string Text => Label.Text;

    /// <summary>Sets argument number <paramref name="index"/> (the list grows as needed); a negative index is ignored.</summary>
    public void SetArg(string arg, int index)
    {
        if (index < 0) return;
        while (arguments.Count <= index) arguments.Add("");
        if (arguments[index] == arg) return;
        arguments[index] = arg;
        Refresh();
    }

    /// <summary>Sets the phrase and all its arguments at once.</summary>
    public void SetPhrase(string key, params object?[] args)
    {
        phrase = key ?? "";
        arguments.Clear();
        foreach (var a in args) arguments.Add(a?.ToString() ?? "");
        Refresh();
    }

    // Told of a new language or new words instead of looking every frame: a screen holds a hundred of these.
    protected override void Awake()
    {
        World.Localization.Language.Subscribe(this, static (_, self) => self.Refresh()).AddTo(this);
        World.Localization.Revised.Subscribe(this, static (_, self) => self.Refresh()).AddTo(this);
    }

    protected override void OnEnable()
    {
        if (revision != World.Localization.Revision) Refresh();
    }

    /// <summary>Reads the translation again and shows it.</summary>
    public void Refresh()
    {
        if (GameObject is null) return;
        var words = World.Localization;
        revision = words.Revision;
        string text;
        if (phrase.Length == 0) text = fallbackText ?? "";
        else if (words.TryText(phrase, out var found)) text = found;
        else text = fallbackText ?? words.Text(phrase); // the lookup warns once about the missing key
        Label.Text = Fill(text);
    }

    // A label whose argument changes every second (a countdown) shows texts it showed before: they are built in place
    // and the string already made is shown again.
    private string Fill(string text)
    {
        if (arguments.Count == 0 || text.IndexOf('{') < 0) return text;
        Span<char> buffer = stackalloc char[512];
        if (!Localization.TryFillArguments(text, arguments.Count, argumentAt, buffer, out var n))
            return Localization.FillArguments(text, arguments.Count, argumentAt);
        var built = buffer[..n];
        var shown = Label.Text;
        if (built.SequenceEqual(shown)) return shown;
        return (filled ??= new RecentTexts()).Get(built);
    }
}
