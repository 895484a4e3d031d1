/// <summary>
/// The short notice the game shows for every refusal and hint ("Not enough gold!"): a label whose animation shows it
/// and fades it away. <see cref="Show"/> reaches the instance marked <see cref="main"/>.
/// </summary>
public sealed class Alert : Component
{
    /// <summary>Seconds offered to callers; how long the notice shows is set by its clip.</summary>
    public const float SHORT = 1.0f;
    public const float LONG = 3.0f;

    [ThreadStatic] private static Alert? lastMain;

    public Label? text;
    public SimpleAnimation? anim;
    /// <summary>When true the text shown is <see cref="format"/> with "{0}" replaced by the message.</summary>
    public bool formatString;
    public string format = "{0}";
    /// <summary>Marks the instance <see cref="Show"/> uses.</summary>
    public bool main;

    /// <summary>The last created live notice marked main in the running world, or null.</summary>
    public static Alert? mainInstance =>
        lastMain is { IsAlive: true } alert && alert.World == World.Current ? alert : null;

    protected override void Awake()
    {
        text ??= GetComponent<Label>();
        anim ??= GetComponent<SimpleAnimation>();
        if (main) lastMain = this;
    }

    public static void Show(string msg) => mainInstance?.ShowAlert(msg);

    /// <summary>Shows <paramref name="msg"/> and plays the notice from the start, replacing one still showing.</summary>
    public void ShowAlert(string msg)
    {
        text?.Text = formatString ? format.Replace("{0}", msg, StringComparison.Ordinal) : msg;
        anim?.Stop();
        anim?.Play();
    }
}
