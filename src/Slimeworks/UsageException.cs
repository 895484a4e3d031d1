namespace Slimeworks;

/// <summary>The command line asks for something that cannot be done; the message says what, and the usage follows (exit 2).</summary>
public sealed class UsageException(string message) : Exception(message);
