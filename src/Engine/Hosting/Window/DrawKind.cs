namespace Slimeworks.Engine;

/// <summary>Which backend call a recorded <see cref="DrawCall"/> repeats.</summary>
internal enum DrawKind : byte
{
    Texture,
    Rect,
    RoundedRect,
    Circle,
    Ring,
    Fan,
    Text,
}
