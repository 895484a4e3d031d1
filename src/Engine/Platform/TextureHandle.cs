namespace Slimeworks.Engine;

/// <summary>A texture loaded by the drawing backend, or one the backend makes when it is first drawn (its size is
/// known from the file before that, so layout never waits for the picture).</summary>
public sealed class TextureHandle
{
    private object? native;
    private Func<object?>? make;

    public TextureHandle(string name, int width, int height, object? native)
    {
        Name = name;
        Width = width;
        Height = height;
        this.native = native;
    }

    /// <summary>A texture made by <paramref name="make"/> on the first use of <see cref="Native"/>; null from it means
    /// it could not be made (and is not tried again).</summary>
    public static TextureHandle Lazy(string name, int width, int height, Func<object?> make) =>
        new(name, width, height, null) { make = make };

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    public object? Native
    {
        get
        {
            if (make is { } pending)
            {
                make = null;
                native = pending();
            }
            return native;
        }
    }

    /// <summary>Whether the backend's texture exists yet (a lazy one has been drawn).</summary>
    public bool IsMade => make is null;
}
