using System.Numerics;

namespace LanternCats.Platform;

/// <summary>Draws a picture at its object's position through the main camera.</summary>
public sealed class SpriteRenderer : Component, IColored
{
    public Picture? Picture { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Higher draws later (on top); equal orders draw by depth, farther first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Pivot within the picture, (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size in world units; null uses the picture's pixels divided by its pixels per unit.</summary>
    public Vector2? Size { get; set; }

    public Vector2 WorldSize
    {
        get
        {
            var s = Size ?? (Picture is null ? Vector2.Zero : new Vector2(Picture.Region?.Width ?? Picture.Width, Picture.Region?.Height ?? Picture.Height) / Picture.PixelsPerUnit);
            var ws = Owner.WorldScale;
            return new Vector2(s.X * MathF.Abs(ws.X), s.Y * MathF.Abs(ws.Y));
        }
    }

    internal int RenderIndex = -1;

    internal override void OnRegistered() => Engine.AddSprite(this);

    internal override void OnUnregistered() => Engine.RemoveSprite(this);
}
