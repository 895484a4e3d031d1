namespace Orvane.UI;

/// <summary>A timed notice: a label on a layer, shown for a number of seconds of game time and then faded out.</summary>
public sealed class Toast : SingletonBehaviour<Toast>
{
    public const float SHORT = 1.0f;
    public const float LONG = 3.0f;
    private const float HideFadeSpeed = 5.0f;

    public Label text = null!;
    public CanvasGroupLayer layer = null!;
    /// <summary>Seconds of display left; negative while nothing is counting.</summary>
    public float left = -1;

    protected override void Awake()
    {
        base.Awake();
        if (!IsAlive) return;
        layer.SetVisible(false, 0);
    }

    /// <summary>Shows <paramref name="msg"/> for <paramref name="length"/> seconds at the height
    /// <paramref name="position"/> of its canvas. A negative length is ignored.</summary>
    public static void Show(string msg, float length, float position)
    {
        if (length < 0 || instance is not { } toast) return;
        toast.text.Text = msg;
        toast.left = length;
        var at = toast.Transform.Position;
        toast.Transform.Position = new Vector3(at.X, position, 0);
        toast.layer.SetVisible(true);
    }

    protected override void Update()
    {
        if (left < 0) return;
        left -= Time.DeltaTime;
        if (left < 0) layer.SetVisible(false, HideFadeSpeed);
    }
}
