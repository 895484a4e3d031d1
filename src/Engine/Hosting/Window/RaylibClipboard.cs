/*
 * Hands clipboard text to and from raylib, keeping no copy.
 */
using Raylib_cs;

namespace Slimeworks.Engine;

/// <summary>The system clipboard, through the window.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string? GetText()
    {
        var text = Raylib.GetClipboardText_();
        // An empty clipboard text becomes null, so callers never receive "".
        return string.IsNullOrEmpty(text) ? null : text;
    }

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
