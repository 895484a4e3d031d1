using Orvane.UI;

/// <summary>
/// The modal panel that offers a timed skill two ways: the larger grant and the smaller one (a scene may offer only the
/// larger). It shows the skill's picture beside its words, and pauses the game while it is open.
/// </summary>
public sealed class AdSkillPanel : SingletonBehaviour<AdSkillPanel>
{
    public delegate void SkillTimeDelegate(int seconds);

    public CanvasGroupLayer? layer;
    public LocalizedLabel? text;
    /// <summary>The larger choice's button; {0} is its minutes.</summary>
    public LocalizedLabel? ad_text;
    /// <summary>The smaller choice's button; {0} is its minutes.</summary>
    public LocalizedLabel? no_ad_text;
    public AdsPlacement? ad;
    /// <summary>The skill's picture, chosen by the skill's phrase from <see cref="icons"/>.</summary>
    public Image? icon;
    public readonly Dictionary<string, Sprite?> icons = new();

    private SkillTimeDelegate? yesAction;
    private int yesTime;
    private SkillTimeDelegate? noAction;
    private int noTime;

    public bool Visible => layer?.Visible ?? false;

    public void Show(string phrase, SkillTimeDelegate yesAction, int yesTime, SkillTimeDelegate noAction, int noTime)
    {
        layer?.SetVisible(true);
        Time.TimeScale = 0;
        if (text is not null) text.Phrase = phrase;
        if (icon is not null)
        {
            icon.Sprite = icons.GetValueOrDefault(phrase);
            icon.Enabled = icon.Sprite is not null;
        }
        this.yesAction = yesAction;
        this.yesTime = yesTime;
        this.noAction = noAction;
        this.noTime = noTime;
        ad_text?.SetArg(Minutes(yesTime), 0);
        no_ad_text?.SetArg(Minutes(noTime), 0);
    }

    private static string Minutes(int seconds) => (seconds / 60).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void _Yes()
    {
        var (yes, yesSeconds, no, noSeconds) = (yesAction, yesTime, noAction, noTime);
        if (ad is not null) ad.ShowAd(() => yes?.Invoke(yesSeconds), () => no?.Invoke(noSeconds));
        else yes?.Invoke(yesSeconds);
        _Close();
    }

    public void _No()
    {
        noAction?.Invoke(noTime);
        _Close();
    }

    public void _Close()
    {
        Time.TimeScale = 1;
        layer?.SetVisible(false);
        yesAction = noAction = null;
    }
}
