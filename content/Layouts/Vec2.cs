using System.Text.Json.Serialization;

namespace LanternCats.Content.Layouts;

/// <summary>A point or offset in world units (x right, y up).</summary>
[method: JsonConstructor]
public readonly record struct Vec2(float X, float Y)
{
    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);
    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y);
}
