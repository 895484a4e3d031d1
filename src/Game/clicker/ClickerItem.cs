/// <summary>
/// An item of the tap show, taken from the pool and giving itself back when done: a light item flies into the
/// touch point and fades; a heavy item is pushed up, falls out of the view with its count label fading.
/// </summary>
/// <remarks>
/// The three motions (<see cref="MoveDelete"/>, <see cref="ForceDelete"/>, <see cref="FadeText"/>) are stepped from
/// <see cref="Update"/> rather than run as routines: a tap sends out a dozen items, and this way a tap makes no garbage.
/// </remarks>
public sealed class ClickerItem : Component
{
    private const float outOfViewY = -5f;
    /// <summary>Real seconds between two looks at whether a falling item has left the view.</summary>
    private const float fallCheckPeriod = 0.2f;

    private enum Motion { None, FlyIn, FadeOut, Fall }

    public Rigidbody2D? rigid;
    public SpriteRenderer render = null!;
    public Transform trans = null!;
    public WorldText? amount_text;

    private Motion motion;
    private Vector3 start;
    private Vector3 destination;
    private float t;
    private double nextFallCheck;
    private bool textFading;
    private bool textWaited;
    private float textAlpha;
    private float textSpeed;

    protected override void Awake()
    {
        trans = Transform;
        render ??= GetComponent<SpriteRenderer>()!;
    }

    public void ForceTo(Sprite sprite, Vector3 force, long amount = 1)
    {
        render.Sprite = sprite;
        render.Color = Color.White;
        if (rigid is not null)
        {
            rigid.IsKinematic = false;
            rigid.AddForce(new Vector2(force.X, force.Y), ForceMode2D.Force);
        }
        if (amount_text is not null)
        {
            amount_text.Color = Color.White;
            amount_text.Text = amount >= 2 ? AmountText(amount) : "";
            FadeText(1);
        }
        ForceDelete();
    }

    public void MoveTo(Sprite sprite, Vector3 destination)
    {
        render.Sprite = sprite;
        render.Color = Color.White;
        if (rigid is not null) rigid.IsKinematic = true;
        MoveDelete(destination);
    }

    /// <summary>Falls until the item is at or below y = −5, looking at once and then every 0.2 real seconds; then back to the pool.</summary>
    public void ForceDelete()
    {
        motion = Motion.Fall;
        nextFallCheck = 0;
        StepFall();
    }

    /// <summary>Flies in from where it is for a third of a second while appearing, then fades out on the spot in half a second.</summary>
    public void MoveDelete(Vector3 destination)
    {
        motion = Motion.FlyIn;
        start = trans.Position;
        this.destination = destination;
        t = 0;
    }

    /// <summary>Fades the count label out, starting a frame from now; at speed 1 it takes a second.</summary>
    public void FadeText(float speed)
    {
        textFading = true;
        textWaited = false;
        textAlpha = 1;
        textSpeed = speed;
    }

    protected override void Update()
    {
        if (textFading) StepText();
        switch (motion)
        {
            case Motion.FlyIn:
                trans.Position = Vector3.Lerp(start, destination, t);
                render.Color = Color.White.WithAlpha(t);
                t += Time.DeltaTime * 3;
                if (t >= 1)
                {
                    trans.Position = destination;
                    t = 0;
                    motion = Motion.FadeOut;
                }
                break;
            case Motion.FadeOut:
                render.Color = Color.White.WithAlpha(1 - t);
                t += Time.DeltaTime * 2;
                if (t >= 1) GiveBack();
                break;
            case Motion.Fall:
                StepFall();
                break;
        }
    }

    private void StepFall()
    {
        if (Time.UnscaledTime < nextFallCheck) return;
        nextFallCheck = Time.UnscaledTime + fallCheckPeriod;
        if (trans.Position.Y <= outOfViewY) GiveBack();
    }

    private void StepText()
    {
        var label = amount_text!;
        if (!textWaited)
        {
            textWaited = true;
            return;
        }
        label.Color = label.Color.WithAlpha(textAlpha);
        textAlpha -= Time.DeltaTime * textSpeed;
        if (textAlpha >= 0) return;
        label.Color = label.Color.WithAlpha(0);
        textFading = false;
    }

    private void GiveBack()
    {
        motion = Motion.None;
        World.Pool.Despawn(GameObject);
    }

    // A pooled item starts over when it comes out again.
    protected override void OnDisable()
    {
        motion = Motion.None;
        textFading = false;
    }

    // Taps make the same few counts over and over; keep their texts so a tap allocates nothing after warm-up.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<long, string> amountTexts = new();

    private static string AmountText(long amount) =>
        amountTexts.Count < 4096
            ? amountTexts.GetOrAdd(amount, static a => "+ " + a.ToString(System.Globalization.CultureInfo.InvariantCulture))
            : "+ " + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
