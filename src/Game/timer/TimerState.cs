namespace Orvane.Timer;

/// <summary>How a count-down ended. Every ending ends with <see cref="Finish"/>.</summary>
public enum TimerState
{
    Finish = 0,
    Complete = 1,
    Cancel = 2,
}
