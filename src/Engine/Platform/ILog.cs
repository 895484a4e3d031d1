namespace Slimeworks.Engine;

/// <summary>The developer log. Warnings are for maintainers, never shown to the player.</summary>
public interface ILog
{
    void Write(LogLevel level, string message);
    void Info(string message) => Write(LogLevel.Info, message);
    void Warning(string message) => Write(LogLevel.Warning, message);
    void Error(string message) => Write(LogLevel.Error, message);
}
