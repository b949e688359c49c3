/*
 * Holds a colour as plain floats and converts it to and from byte components and hex text.
 * Construction does not limit the components, so products and unclamped blends can leave 0..1. The
 * byte properties bring them back into range, and ToString prints through those.
 */
namespace Trio.Engine;

/// <summary>A colour as four floats in 0..1. Equality is exact, component by component.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1, 1);
    public static readonly Color black = new(0, 0, 0, 1);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0, 1);
    public static readonly Color green = new(0, 1, 0, 1);
    public static readonly Color blue = new(0, 0, 1, 1);
    public static readonly Color yellow = new(1, 0.92f, 0.016f, 1);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>From 0..255 components, the way an artist writes a colour.</summary>
    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string hex)
    {
        // The leading '#' is optional here, since TrimStart simply finds nothing to drop.
        var s = hex.TrimStart('#');
        // Runs only inside a matched switch arm, so the length is known to fit before Substring is
        // called. "#FF8000" gives 255, 128, 0 and the default alpha of 255.
        int v(int i) => Convert.ToInt32(s.Substring(i, 2), 16);
        return s.Length switch
        {
            6 => FromBytes(v(0), v(2), v(4)),
            8 => FromBytes(v(0), v(2), v(4), v(6)),
            _ => throw new FormatException($"bad colour '{hex}'"),
        };
    }

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return LerpUnclamped(a, b, t);
    }

    /// <summary>
    /// A t outside 0..1 extrapolates: from 0.2 to 0.6 at t = 1.5 gives 0.8.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public static Color operator *(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
    /// <summary>
    /// Alpha is scaled along with the rest; follow with WithAlpha to dim a colour but keep its
    /// opacity.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.r * k, a.g * k, a.b * k, a.a * k);

    /// <summary>True when every component differs by less than a small tolerance.</summary>
    public bool Approximately(Color o, float eps = 0.01f) =>
        MathF.Abs(r - o.r) < eps && MathF.Abs(g - o.g) < eps && MathF.Abs(b - o.b) < eps && MathF.Abs(a - o.a) < eps;

    /// <summary>
    /// Clamping comes before the byte cast because the cast would wrap: 1.2 rounds to 306, which is
    /// held at 255 instead of turning into 50.
    /// </summary>
    public byte R8 => (byte)Math.Clamp((int)MathF.Round(r * 255f), 0, 255);
    public byte G8 => (byte)Math.Clamp((int)MathF.Round(g * 255f), 0, 255);
    public byte B8 => (byte)Math.Clamp((int)MathF.Round(b * 255f), 0, 255);
    public byte A8 => (byte)Math.Clamp((int)MathF.Round(a * 255f), 0, 255);

    public override string ToString() => $"#{R8:X2}{G8:X2}{B8:X2}{A8:X2}";
}
