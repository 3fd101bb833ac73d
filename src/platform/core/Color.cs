/*
 * Holds a colour as four floats and derives new colours from it without changing the old one. Byte
 * and hex input is divided by 255 on the way in, while the constructor and the arithmetic clamp
 * nothing. The lighter and darker shades are blends made by Lerp.
 */
using System.Globalization;

namespace LuckyVolley.Platform;

/// <summary>An sRGB colour with straight alpha; each part runs from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color Hex(uint rgb) => Rgb((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#'
            || !uint.TryParse(text[1..], NumberStyles.AllowHexSpecifier, null, out uint bits))
            return false;

        // Eight digits carry alpha in the lowest byte, so the shift leaves RRGGBB: "#FF000080"
        // gives red with alpha 128 / 255, about 0.5.
        color = text.Length == 7 ? Hex(bits) : Hex(bits >> 8).WithAlpha((byte)bits / 255f);
        return true;
    }

    public static Color Lerp(Color from, Color to, float share) => new(
        float.Lerp(from.R, to.R, share),
        float.Lerp(from.G, to.G, share),
        float.Lerp(from.B, to.B, share),
        float.Lerp(from.A, to.A, share));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The grey of the same brightness.</summary>
    public Color Drained()
    {
        // The weights add up to 1, so white stays white and a grey keeps its value.
        float grey = 0.3f * R + 0.59f * G + 0.11f * B;
        return new Color(grey, grey, grey, A);
    }

    /// <summary>
    /// The target takes this colour's alpha, so the blend leaves transparency as it is.
    /// </summary>
    public Color Lighter(float share) => Lerp(this, White.WithAlpha(A), share);

    public Color Darker(float share) => Lerp(this, Black.WithAlpha(A), share);
}
