/// <summary>
/// Press-and-hold repeat for a button: after <see cref="startSec"/> of holding it fires <see cref="input"/> again
/// and again, each gap <see cref="periodDecrease"/> shorter down to <see cref="minPeriod"/>. As a button, a short
/// tap fires one input on release.
/// </summary>
public sealed class HoldDetector : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public bool isButton;
    public float startSec = 0.25f;
    public float startPeriod = 1f;
    public float periodDecrease = 0.2f;
    public float minPeriod = 0.1f;

    public readonly Subject<Unit> start = new();
    /// <summary>The running count of repeats in this hold.</summary>
    public readonly Subject<int> input = new();
    /// <summary>Seconds held so far (0 when the hold ends).</summary>
    public readonly Subject<float> hold = new();
    /// <summary>Progress 0..1 towards the next repeat.</summary>
    public readonly Subject<float> leftNextInput = new();
    public readonly Subject<Unit> reject = new();
    public readonly Subject<Unit> end = new();

    private bool pressed;
    private bool dragging;
    private float holdTime;
    private int inputCount;
    private float nextPeriod;
    private float leftInputTime;
    private float inputTime;
    private bool rejectOnce;

    /// <summary>While true, holding rejects instead of repeating.</summary>
    public bool HoldBlock { get; set; }

    protected override void Awake() => ResetHold();

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        pressed = true;
        dragging = eventData.Dragging;
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        dragging = eventData.Dragging;
    }

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData)
    {
        pressed = false;
        dragging = eventData.Dragging;
    }

    protected override void Update()
    {
        if (pressed && IsPointerOverUIObject()) Holding();
        else Released();
    }

    private void Holding()
    {
        if (holdTime == 0) start.OnNext(Unit.Default);
        holdTime += Time.DeltaTime;
        hold.OnNext(holdTime);
        if (holdTime <= startSec) return;

        if (HoldBlock)
        {
            if (rejectOnce) return;
            rejectOnce = true;
            reject.OnNext(Unit.Default);
            end.OnNext(Unit.Default);
            return;
        }
        if (leftInputTime < 0)
        {
            inputCount++;
            input.OnNext(inputCount);
            leftInputTime = inputTime = nextPeriod;
            nextPeriod = MathF.Max(nextPeriod - periodDecrease, minPeriod);
        }
        else
        {
            leftInputTime -= Time.DeltaTime;
        }
        leftNextInput.OnNext(1 - leftInputTime / inputTime);
    }

    private void Released()
    {
        if (holdTime != 0)
        {
            if (isButton && !dragging && holdTime < startSec)
            {
                if (HoldBlock) reject.OnNext(Unit.Default);
                else input.OnNext(1);
            }
            hold.OnNext(0);
            leftNextInput.OnNext(0);
            end.OnNext(Unit.Default);
        }
        ResetHold();
    }

    private void ResetHold()
    {
        rejectOnce = false;
        dragging = false;
        holdTime = 0;
        inputCount = 0;
        nextPeriod = leftInputTime = inputTime = startPeriod;
    }

    /// <summary>Whether any interface element lies under the pointer now.</summary>
    public bool IsPointerOverUIObject() => World.Events.Raycast(Input.PointerPosition) is not null;

    protected override void OnDestroy()
    {
        start.Dispose();
        input.Dispose();
        hold.Dispose();
        leftNextInput.Dispose();
        reject.Dispose();
        end.Dispose();
    }
}
