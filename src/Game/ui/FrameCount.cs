using System.Globalization;

/// <summary>
/// The developer's frame-rate display: a dark blue line across the top of the screen reading
/// "12.3 ms (81 fps)". The frame time it shows is smoothed, moving a tenth of the way to each new frame's time.
/// </summary>
public sealed class FrameCount : Component
{
    public const string Format = "{0:0.0} ms ({1:0.} fps)";
    public static readonly Color TextColor = new(0, 0, 0.5f, 1);

    /// <summary>The label it writes into; the scene sizes it (full width, 2 % of the screen's height, at the top).</summary>
    public Label? label;
    public float deltaTime;

    protected override void Awake()
    {
        if (label is null) return;
        label.FontSize = (int)(World.Screen.Height * 0.02f);
        label.Color = TextColor;
        label.Alignment = TextAnchor.UpperLeft;
    }

    protected override void Update()
    {
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        label?.Text = Text(deltaTime);
    }

    public static string Text(float deltaTime) =>
        string.Format(CultureInfo.InvariantCulture, Format, deltaTime * 1000, 1 / deltaTime);
}
