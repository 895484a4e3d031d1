using SkiaSharp;

namespace Slimeworks.AssetGen.Art;

internal enum Eyes { Dot, Big, Happy, Sleepy, Angry, Glow, Star, Wink, Cool, Fierce, Sparkle }

internal enum Mouth { Smile, Open, Cat, O, Fang, Tiny, Grin, Smirk, Tongue, Calm }

/// <summary>
/// The outline of a slime body as a polar curve: a superellipse dome (<see cref="Square"/> 2 = round, higher = boxier)
/// whose lower part is squashed by <see cref="Base"/> so it sits flat, narrowed to a tip by <see cref="Taper"/> and
/// <see cref="Peak"/>, with optional bumps (flames, icicles, crests) and an all-round wobble.
/// </summary>
internal sealed record BodyShape(
    float Width = 184, float Height = 128, float Square = 2.2f, float Base = 0.3f, float Taper = 0, float Peak = 0,
    int Bumps = 0, float BumpAmp = 0, float BumpWidth = 0.18f, float BumpSpread = 1f, int Wobble = 0, float WobbleAmp = 0);

/// <summary>Where a painted slime sits, handed to its ornaments so they can attach to the body.</summary>
internal sealed record SlimeFrame(float Cx, float Cy, float Top, float BaseY, float HalfWidth, float TopHeight, SKPath Body, SlimeLook Look)
{
    /// <summary>Face scale: 1 for a body of the usual width.</summary>
    public float S => HalfWidth / 92f;
    public float EyeY => Cy - TopHeight * 0.22f;
}

/// <summary>One slime kind's look: colours, body, face and the ornaments drawn behind, inside and in front of it.</summary>
internal sealed record SlimeLook(int Id, string Name, string Light, string Base, string Dark, BodyShape Shape, Eyes Eyes, Mouth Mouth)
{
    public float Alpha { get; init; } = 1f;
    public bool Blush { get; init; } = true;
    public string? EyeColor { get; init; }
    /// <summary>Whole-slime scale, so big ornaments still fit the picture.</summary>
    public float Scale { get; init; } = 1f;
    public Action<SKCanvas, SlimeFrame>? Back { get; init; }
    public Action<SKCanvas, SlimeFrame>? Inside { get; init; }
    public Action<SKCanvas, SlimeFrame>? Front { get; init; }

    public string FileName => $"{Id}_{Name}.png";
}
