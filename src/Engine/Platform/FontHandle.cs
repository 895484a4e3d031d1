namespace Slimeworks.Engine;

/// <summary>A font loaded by the drawing backend at a base size, with the glyphs it was asked for.</summary>
public sealed class FontHandle(string name, int baseSize, object? native)
{
    public string Name { get; } = name;
    public int BaseSize { get; } = baseSize;
    public object? Native { get; } = native;
}
