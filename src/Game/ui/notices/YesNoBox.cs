namespace Orvane.UI;

/// <summary>
/// A modal yes/no question. While it is open the game's scaled time stands still; closing it, by either answer or
/// by the back key, sets the time scale back to exactly 1. Only an answer runs its action.
/// </summary>
public sealed class YesNoBox : SingletonBehaviour<YesNoBox>
{
    public CanvasGroupLayer layer = null!;
    /// <summary>Shows the current language's text of the phrase key it is given.</summary>
    public LocalizedLabel text = null!;
    public Action? yesAction;
    public Action? noAction;

    public bool Visible => layer.Visible;

    public void Show(string phrase, Action yesAction, Action noAction) => Show(phrase, [], yesAction, noAction);

    /// <summary>Asks the phrase with its arguments filled in (in the current language, and again on a switch).</summary>
    public void Show(string phrase, object?[] args, Action? yesAction, Action? noAction)
    {
        layer.SetVisible(true);
        Time.TimeScale = 0;
        text.SetPhrase(phrase, args);
        this.yesAction = yesAction;
        this.noAction = noAction;
    }

    public void _Yes()
    {
        yesAction?.Invoke();
        _Close();
    }

    public void _No()
    {
        noAction?.Invoke();
        _Close();
    }

    /// <summary>Closes without an answer (the back key).</summary>
    public void _Close()
    {
        Time.TimeScale = 1;
        layer.SetVisible(false);
    }
}
