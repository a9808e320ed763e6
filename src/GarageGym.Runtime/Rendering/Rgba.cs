/*
 * Holds a colour as four floats, with parsing from hex text, blending and value equality.
 * Components are stored as given; only the blend factor in Lerp is clamped.
 */
using System.Globalization;

namespace GarageGym.Runtime.Rendering;

/// <summary>A colour with components in 0..1. Content writes it as [r, g, b, a] or "#RRGGBB[AA]".</summary>
public struct Rgba(float r, float g, float b, float a = 1f) : IEquatable<Rgba>
{
    public float R = r;
    public float G = g;
    public float B = b;
    public float A = a;

    public static readonly Rgba White = new(1f, 1f, 1f);
    public static readonly Rgba Black = new(0f, 0f, 0f);
    public static readonly Rgba Clear = new(0f, 0f, 0f, 0f);

    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; false for anything else.</summary>
    public static bool TryParseHex(string text, out Rgba colour)
    {
        // A failed parse leaves every component zero, which equals Clear.
        colour = default;
        if (text is not { Length: 7 or 9 } || text[0] != '#') return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits carry no alpha, so they are shifted up and given an opaque one: "#FF8000"
        // becomes 0xFF8000FF, which reads as R 1, G 128/255 (about 0.502), B 0, A 1.
        if (text.Length == 7) v = (v << 8) | 0xFF;
        colour = new Rgba(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    public readonly Rgba WithAlpha(float a) => new(R, G, B, a);

    /// <summary>
    /// The comparison is exact, so colours that differ only by rounding, such as a blended and a
    /// parsed one, are unequal.
    /// </summary>
    public readonly bool Equals(Rgba o) => R == o.R && G == o.G && B == o.B && A == o.A;

    public override readonly bool Equals(object? obj) => obj is Rgba o && Equals(o);

    /// <summary>
    /// Hashes the same four components that Equals compares; a field added to one must go into the
    /// other.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    public static bool operator ==(Rgba a, Rgba b) => a.Equals(b);

    public static bool operator !=(Rgba a, Rgba b) => !a.Equals(b);

    public override readonly string ToString() => $"({R:0.##}, {G:0.##}, {B:0.##}, {A:0.##})";
}
