using Orvane.UI;

/// <summary>The quit question the back key asks on the bare main screen. It does not pause: the slimes work on while
/// the player makes up their mind. Yes quits (quitting saves the game).</summary>
public sealed class QuitPanel : SingletonBehaviour<QuitPanel>
{
    public CanvasGroupLayer? layer;

    public bool Visible => layer?.Visible ?? false;

    public void Show() => layer?.SetVisible(true);

    public void _Close() => layer?.SetVisible(false);

    public void _Yes() => World.App.Quit();

    public void _No() => _Close();
}
