/*
 * Keeps a colour as immutable floats, parsed from hex text, tinted or blended, and turned into
 * bytes only when the 8-bit properties are read; the constructor does not hold channels to 0..1.
 */
namespace Slimeworks.Engine;

/// <summary>A colour with float channels 0..1 (alpha last).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>From a hex text such as "#4CAF50" or "4CAF50CC".</summary>
    public static Color Hex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length is not (6 or 8)) throw new FormatException($"Colour '{hex}' is not #RRGGBB or #RRGGBBAA.");
        var v = Convert.ToUInt32(s, 16);
        // Six digits lack alpha, so they move up a byte and gain FF: 4CAF50 becomes 4CAF50FF, and
        // both lengths unpack alike below.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public Color WithAlpha(float a) => this with { A = a };

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>
    /// Rounds, then clamps before the cast, since a channel above 1 would otherwise wrap: 0.5 gives
    /// 128, and 1.2 gives 255 instead of 50.
    /// </summary>
    public byte R8 => (byte)Math.Clamp((int)MathF.Round(R * 255), 0, 255);
    public byte G8 => (byte)Math.Clamp((int)MathF.Round(G * 255), 0, 255);
    public byte B8 => (byte)Math.Clamp((int)MathF.Round(B * 255), 0, 255);
    public byte A8 => (byte)Math.Clamp((int)MathF.Round(A * 255), 0, 255);
}
