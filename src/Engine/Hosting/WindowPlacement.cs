using System.Drawing;

namespace Slimeworks.Engine;

/// <summary>
/// Where the desktop window was, how big, and whether it filled the screen, kept in the preferences from one run to
/// the next. <see cref="Fit"/> keeps of it only what still fits the monitors attached now.
/// </summary>
/// <param name="Position">The top-left corner of the window's inside, in desktop pixels; null: where the system puts it.</param>
/// <param name="Size">The size of the window's inside (while not full screen); null: the default size.</param>
public readonly record struct WindowPlacement(Point? Position, Size? Size, bool FullScreen)
{
    public const string XKey = "window_x";
    public const string YKey = "window_y";
    public const string WidthKey = "window_width";
    public const string HeightKey = "window_height";
    public const string FullScreenKey = "window_full_screen";

    /// <summary>The placement kept in <paramref name="prefs"/>; null when none was (or it is not a usable one).</summary>
    public static WindowPlacement? Read(PreferenceStore prefs)
    {
        if (!prefs.HasKey(WidthKey) || !prefs.HasKey(HeightKey)) return null;
        var size = new Size(prefs.GetInt(WidthKey), prefs.GetInt(HeightKey));
        if (size.Width < 1 || size.Height < 1) return null;
        Point? position = prefs.HasKey(XKey) && prefs.HasKey(YKey) ? new Point(prefs.GetInt(XKey), prefs.GetInt(YKey)) : null;
        return new WindowPlacement(position, size, prefs.GetInt(FullScreenKey) != 0);
    }

    /// <summary>Keeps the placement in <paramref name="prefs"/> (written with the preferences).</summary>
    public void Write(PreferenceStore prefs)
    {
        if (Size is { } size)
        {
            prefs.SetInt(WidthKey, size.Width);
            prefs.SetInt(HeightKey, size.Height);
        }
        if (Position is { } position)
        {
            prefs.SetInt(XKey, position.X);
            prefs.SetInt(YKey, position.Y);
        }
        prefs.SetInt(FullScreenKey, FullScreen ? 1 : 0);
    }

    /// <summary>
    /// What of this placement can be restored on <paramref name="monitors"/> (their desktop rectangles): all of it when
    /// the window lies wholly on one monitor; its size alone (the system places it) when it would reach off every
    /// monitor but fits one; neither when it fits none (a monitor since removed or made smaller). Full screen always.
    /// </summary>
    public WindowPlacement Fit(IReadOnlyList<Rectangle> monitors)
    {
        if (Size is not { } size) return this with { Position = null };
        if (Position is { } position && monitors.Any(m => m.Contains(new Rectangle(position, size)))) return this;
        return monitors.Any(m => m.Width >= size.Width && m.Height >= size.Height)
            ? this with { Position = null }
            : this with { Position = null, Size = null };
    }
}
