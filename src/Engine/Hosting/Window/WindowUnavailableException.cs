namespace Slimeworks.Engine;

/// <summary>The window cannot be opened (no display, no OpenGL). The message says what to do instead.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
