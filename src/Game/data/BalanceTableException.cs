/// <summary>A balance table the game cannot run without is missing or unreadable. The message names the table and
/// every place that was looked at.</summary>
public sealed class BalanceTableException(string message, Exception? inner = null) : Exception(message, inner);
