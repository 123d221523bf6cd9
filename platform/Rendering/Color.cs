namespace LanternCats.Platform;

/// <summary>An RGBA colour with components from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        var r = Convert.ToInt32(h[..2], 16) / 255f;
        var g = Convert.ToInt32(h[2..4], 16) / 255f;
        var b = Convert.ToInt32(h[4..6], 16) / 255f;
        var a = h.Length >= 8 ? Convert.ToInt32(h[6..8], 16) / 255f : 1f;
        return new Color(r, g, b, a);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}

/// <summary>Something with a colour that animations can tint and fade.</summary>
public interface IColored
{
    Color Color { get; set; }
}

/// <summary>Something with an opacity of its own (a canvas or group) that animations can fade.</summary>
public interface IFadeable
{
    float Opacity { get; set; }
}
