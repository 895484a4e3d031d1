namespace Slimeworks.Engine;

/// <summary>The game's screen: the reference canvas the game draws on, whatever the window's size.</summary>
public sealed class ScreenInfo
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;

    public int Width { get; private set; } = ReferenceWidth;
    public int Height { get; private set; } = ReferenceHeight;
    public bool FullScreen { get; private set; }

    /// <summary>Whether the desktop window fills the display. The window host follows it every frame, and F11 flips it.</summary>
    public ObservableValue<bool> WindowFullScreen { get; } = new(false);

    /// <summary>The colours along the scene's left and right edges, top to bottom; a window wider or taller than the
    /// canvas paints its bars from them. Empty: plain dark bars.</summary>
    public IReadOnlyList<EdgeColor> EdgeColors { get; set; } = [];

    /// <summary>Asks for a screen size; the window host letterboxes the canvas into whatever window it has.</summary>
    public void SetResolution(int width, int height, bool fullScreen)
    {
        Width = width;
        Height = height;
        FullScreen = fullScreen;
    }
}
