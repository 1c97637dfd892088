using System.Globalization;

namespace Hedgehold.Engine;

/// <summary>Red, green, blue and alpha from 0 to 1, not premultiplied.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1), Black = new(0, 0, 0), Clear = new(0, 0, 0, 0);

    /// <summary>Reads "#rrggbb", "#rrggbbaa", or a name of the theme's palette with an optional alpha: "ink/0.5".</summary>
    public static Color Parse(string text) => TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour");

    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = White;
        if (text.IndexOf('/') is > 0 and var slash)
        {
            if (!TryParse(text[..slash], out color) || !float.TryParse(text[(slash + 1)..], CultureInfo.InvariantCulture, out float alpha)) return false;
            color = color with { A = alpha };
            return true;
        }
        if (!text.StartsWith('#')) return Theme.Palette.TryGetValue(text.ToString(), out color);
        if (text.Length is not (7 or 9) || !uint.TryParse(text[1..], NumberStyles.HexNumber, null, out uint bits)) return false;
        if (text.Length == 7) bits = bits << 8 | 0xFF;
        color = new Color((bits >> 24) / 255f, (bits >> 16 & 0xFF) / 255f, (bits >> 8 & 0xFF) / 255f, (bits & 0xFF) / 255f);
        return true;
    }

    public static Color Lerp(Color from, Color to, float t) =>
        new(float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public string ToHex() => $"#{Byte(R):x2}{Byte(G):x2}{Byte(B):x2}";

    /// <summary>The bytes red, green, blue and alpha in memory order, the colours multiplied by alpha.</summary>
    public uint ToPremultiplied() => Byte(R * A) | Byte(G * A) << 8 | Byte(B * A) << 16 | Byte(A) << 24;

    /// <summary>The reverse of <see cref="ToPremultiplied"/> for a colour without transparency.</summary>
    public static Color FromOpaque(uint bytes) => new((bytes & 0xFF) / 255f, (bytes >> 8 & 0xFF) / 255f, (bytes >> 16 & 0xFF) / 255f);

    static uint Byte(float channel) => (uint)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);
}
