using Orvane.UI;

/// <summary>
/// The modal warning box. While it is open the game's scaled time stands still; closing it always sets the time
/// scale back to exactly 1.
/// </summary>
public sealed class Warning : SingletonBehaviour<Warning>
{
    public CanvasGroupLayer layer = null!;
    public Label text = null!;

    public bool Visible => layer.Visible;

    /// <summary>Shows an already localized text.</summary>
    public void Show(string phrase)
    {
        layer.SetVisible(true);
        Time.TimeScale = 0;
        text.Text = phrase;
    }

    /// <summary>The close button's handler (and the back key's).</summary>
    public void _Close()
    {
        Time.TimeScale = 1;
        layer.SetVisible(false);
    }
}
