namespace Slimeworks.Engine;

/// <summary>A clipboard of its own, for a world without a window (and for tests, which set and read <see cref="Text"/>).</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; set; }

    public string? GetText() => Text;

    public void SetText(string text) => Text = text;
}
