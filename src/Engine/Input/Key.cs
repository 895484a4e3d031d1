namespace Slimeworks.Engine;

/// <summary>Keys the game listens to.</summary>
public enum Key
{
    Escape, F3, F9, F10, F11, Enter, Space,
    F1, Digit1, Digit2, Digit3, Digit4, C, R, A, G,
    /// <summary>The key of "/" and "?".</summary>
    Slash,
}
