namespace Slimeworks.Engine;

/// <summary>How the window host opens its window and when it stops by itself.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Slimeworks";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>Stop after this many frames (null: run until the player closes the window or the game quits).</summary>
    public int? Frames { get; init; }
    /// <summary>Save a PNG of the window here after the last of <see cref="Frames"/>.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Open the window hidden and draw as fast as possible (for timing the renderer).</summary>
    public bool Hidden { get; init; }
    /// <summary>Restores the window's size, position and full screen from the preferences, and keeps them there at the
    /// end (a player's session; runs of a set length keep the default window).</summary>
    public bool RememberPlacement { get; init; }
    /// <summary>Turns the game's developer shortcuts on (<see cref="Platform.DeveloperMode"/>).</summary>
    public bool DeveloperMode { get; init; }
    /// <summary>Write the frame meter's lines here (see <see cref="FrameMeter"/>).</summary>
    public string? FrameMeterPath { get; init; }
}
