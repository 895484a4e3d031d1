using System.Collections;

/// <summary>
/// An item of the tap show, taken from the pool and giving itself back when done: a light item flies into the
/// touch point and fades; a heavy item is pushed up, falls out of the view with its count label fading.
/// </summary>
public sealed class ClickerItem : Component
{
    private const float outOfViewY = -5f;
    private static readonly WaitForSecondsRealtime fallCheck = new(0.2f);

    public Rigidbody2D? rigid;
    public SpriteRenderer render = null!;
    public Transform trans = null!;
    public WorldText? amount_text;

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
            StartRoutine(FadeText(1));
        }
        StartRoutine(ForceDelete());
    }

    public void MoveTo(Sprite sprite, Vector3 destination)
    {
        render.Sprite = sprite;
        render.Color = Color.White;
        if (rigid is not null) rigid.IsKinematic = true;
        StartRoutine(MoveDelete(destination));
    }

    public IEnumerator ForceDelete()
    {
        while (trans.Position.Y > outOfViewY) yield return fallCheck;
        World.Pool.Despawn(GameObject);
    }

    public IEnumerator MoveDelete(Vector3 destination)
    {
        var start = trans.Position;
        var t = 0f;
        while (true)
        {
            yield return Wait.EndOfFrame;
            trans.Position = Vector3.Lerp(start, destination, t);
            render.Color = Color.White.WithAlpha(t);
            t += Time.DeltaTime * 3;
            if (t >= 1) break;
        }
        trans.Position = destination;
        t = 0;
        while (true)
        {
            yield return Wait.EndOfFrame;
            render.Color = Color.White.WithAlpha(1 - t);
            t += Time.DeltaTime * 2;
            if (t >= 1) break;
        }
        World.Pool.Despawn(GameObject);
    }

    public IEnumerator FadeText(float speed)
    {
        var label = amount_text!;
        var f = 1f;
        yield return null;
        while (true)
        {
            label.Color = label.Color.WithAlpha(f);
            f -= Time.DeltaTime * speed;
            if (f < 0) break;
            yield return null;
        }
        label.Color = label.Color.WithAlpha(0);
    }

    // Taps make the same few counts over and over; keep their texts so a tap allocates nothing after warm-up.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<long, string> amountTexts = new();

    private static string AmountText(long amount) =>
        amountTexts.Count < 4096
            ? amountTexts.GetOrAdd(amount, static a => "+ " + a.ToString(System.Globalization.CultureInfo.InvariantCulture))
            : "+ " + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
