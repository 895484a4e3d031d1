namespace Slimeworks.Engine;

/// <summary>The system clipboard's text.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard; null when it holds none (or no text).</summary>
    string? GetText();

    void SetText(string text);
}
