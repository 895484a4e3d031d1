namespace Orvane.Timer;

/// <summary>One reading of a count-down: its length, the seconds left (never below 0) and left ÷ length.</summary>
public readonly record struct TimeFormat(float total, float left, float progress);
