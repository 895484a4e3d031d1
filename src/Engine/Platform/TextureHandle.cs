namespace Slimeworks.Engine;

/// <summary>A texture loaded by the drawing backend.</summary>
public sealed class TextureHandle(string name, int width, int height, object? native)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public object? Native { get; } = native;
}
