/// <summary>
/// Press-and-hold repeat for a button: after <see cref="startSec"/> of holding, and then <see cref="startPeriod"/>, it
/// fires <see cref="input"/> again and again, each gap <see cref="periodDecrease"/> shorter down to
/// <see cref="minPeriod"/>. As a button, a press released on it before the first repeat, however long, fires one input.
/// It presses through the <see cref="Button"/> on its object (added when there is none): the one input path of the
/// widget, whose pressed look shows the hold as it goes, and whose click (a release on it, not a drag) is the release
/// that counts.
/// </summary>
public sealed class HoldDetector : Component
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

    private Button button = null!;
    private bool clicked;
    private float holdTime;
    private int inputCount;
    private float nextPeriod;
    private float leftInputTime;
    private float inputTime;
    private bool rejectOnce;
    private bool resting; // out of the updates until the button is pressed or clicked

    /// <summary>While true, holding rejects instead of repeating.</summary>
    public bool HoldBlock { get; set; }

    /// <summary>The button it presses through.</summary>
    public Button Button => button;

    protected override void Awake()
    {
        ResetHold();
        button = GetComponent<Button>() ?? GameObject.AddComponent<Button>();
        button.OnClick.Subscribe(this, static (_, h) =>
        {
            h.Wake();
            h.clicked = true;
        }).AddTo(this);
        button.OnPress.Subscribe(this, static (_, h) => h.Wake()).AddTo(this);
    }

    protected override void OnEnable() => resting = false; // switched on, it is in the updates again

    protected override void Update()
    {
        if (button.IsPressed) Holding();
        else
        {
            Released();
            if (button.IsHeldDown) return;
            // All reset and no finger on the button: every frame would do the same until it is pressed or clicked.
            resting = true;
            RestUpdates();
        }
    }

    private void Wake()
    {
        if (!resting) return;
        resting = false;
        ResetHold(); // as the frames it rested through would have left it
        WakeUpdates();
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
        // A press and release within one frame never showed as held; it still counts.
        if (holdTime == 0 && clicked) start.OnNext(Unit.Default);
        if (holdTime != 0 || clicked)
        {
            if (isButton && clicked && inputCount == 0 && !rejectOnce)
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
        clicked = false;
        holdTime = 0;
        inputCount = 0;
        nextPeriod = leftInputTime = inputTime = startPeriod;
    }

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
