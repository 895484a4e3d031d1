namespace Slimeworks.Engine;

/// <summary>Keys the game listens to.</summary>
public enum Key { Escape, F3, F9, F10, F11, Enter, Space }
