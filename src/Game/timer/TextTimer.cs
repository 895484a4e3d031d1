using System.Globalization;

namespace Orvane.Timer;

/// <summary>
/// Counts whole seconds down on the text widget of its object and runs an action at the end. It shows the seconds
/// rounded up, so the last second shows "1" and the end shows nothing.
/// </summary>
public sealed class TextTimer : Component
{
    public bool isPlay { get; private set; }
    public readonly ObservableValue<int> i_time = new(0);
    public float time;
    public float speed = 1f;
    public Label? text;
    public Action? action;
    public bool active;

    protected override void Awake() => text ??= GetComponent<Label>();

    // Ends the seconds stream with the timer, so no subscriber waits on a timer that is gone.
    protected override void OnDestroy() => i_time.Dispose();

    public void Play(int startTIme, float speed, Action action)
    {
        time = startTIme;
        i_time.Value = startTIme;
        this.speed = speed;
        this.action = action;
        isPlay = true;
        Show(time.ToString(CultureInfo.InvariantCulture));
        active = true;
    }

    public void Stop()
    {
        if (active) isPlay = false;
    }

    public void Resume()
    {
        if (active) isPlay = true;
    }

    public void Init()
    {
        time = 0;
        isPlay = false;
        Show("0");
        active = false;
    }

    public ReadOnlyReactiveProperty<int> TimeAsObservable() => i_time;

    protected override void Update()
    {
        if (!isPlay) return;
        time -= Time.DeltaTime * speed;
        if (time < 0)
        {
            time = 0;
            Show("");
            isPlay = false;
            // Cleared before the action runs, so an action that plays the timer again starts a whole new count.
            var ending = action;
            active = false;
            action = null;
            ending?.Invoke();
            return;
        }
        // While it plays the text is always the shown second, so it is written only when the second changes.
        var n = (int)(time + 1);
        if (n == i_time.Value) return;
        i_time.Value = n;
        Show(n.ToString(CultureInfo.InvariantCulture));
    }

    private void Show(string value)
    {
        if (text is not null) text.Text = value;
    }
}
