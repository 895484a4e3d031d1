using System.Collections;
using System.Globalization;

namespace Orvane.Timer;

/// <summary>
/// Turns the wall clock into elapsed seconds: a fixed amount every period while the game runs, and the whole gap at
/// once after the game was away (suspended, asleep, or closed and started again). The time of the last check is kept
/// in the preferences, so a gap across a restart is reported at the next start.
/// </summary>
public sealed class HelloUser : SingletonBehaviour<HelloUser>
{
    /// <summary>Seconds between regular reports, and the amount each reports (at least 1).</summary>
    public int alertPeriod = 1;
    /// <summary>A gap longer than this many seconds since the last check counts as a return (at least 1).</summary>
    public int wakeupMinimum = 5;
    private readonly Subject<int> time = new();
    public long lastCheckedTime;
    public long alertTime;
    public readonly string key = Strings.key_last_check;
    private bool stay;

    /// <summary>While true no checks are made, and the time of the last check stands still.</summary>
    public bool Stay
    {
        get => stay;
        set => stay = value;
    }

    public Observable<int> GetObservableTimer() => time;

    /// <summary>Whole seconds of the local wall clock since the start of year 1.</summary>
    public long GetNowTick() => World.Clock.NowTicks / TimeSpan.TicksPerSecond;

    protected override void Awake()
    {
        base.Awake();
        if (!IsAlive) return;
        StartRoutine(Checking());
    }

    private IEnumerator Checking()
    {
        var now = GetNowTick();
        var stored = PreferenceAdapter.GetReactiveProperty(key, now.ToString(CultureInfo.InvariantCulture)).Value;
        var last = long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : now;
        lastCheckedTime = alertTime = last;

        yield return Wait.EndOfFrame;
        var second = new WaitForSeconds(1);
        while (true)
        {
            if (!stay) Check();
            yield return second;
        }
    }

    private void Check()
    {
        var period = Math.Max(1, alertPeriod);
        var gap = Math.Max(1, wakeupMinimum);
        var now = GetNowTick();
        if (now > lastCheckedTime + gap)
        {
            time.OnNext((int)Math.Min(now - lastCheckedTime, int.MaxValue));
            alertTime = now;
        }
        else if (now >= alertTime + period)
        {
            time.OnNext(period);
            alertTime = now;
        }
        lastCheckedTime = now;
        PreferenceAdapter.GetReactiveProperty(key, "").Value = now.ToString(CultureInfo.InvariantCulture);
        World.Prefs.Save();
    }

    protected override void OnDestroy() => time.Dispose();
}
