using System.Numerics;

namespace LanternCats.Platform;

/// <summary>What a track animates on its target object.</summary>
public enum TrackProperty { Position, Scale, Opacity, Color, Active }

/// <summary>One keyframe; vectors hold x, y, z (or r, g, b, a for colours; x for opacity and active).</summary>
public readonly record struct Keyframe(float Time, Vector4 Value);

/// <summary>Keyframes of one property of one object, addressed by a path below the animator's object ("" is the object itself).</summary>
public sealed class AnimationTrack(string path, TrackProperty property, params Keyframe[] keys)
{
    public string Path { get; } = path;

    public TrackProperty Property { get; } = property;

    public Keyframe[] Keys { get; } = keys;

    /// <summary>Linear between keys, held before the first and after the last; active flags step.</summary>
    public Vector4 Sample(float t)
    {
        var k = Keys;
        if (k.Length == 0) return Vector4.Zero;
        if (t <= k[0].Time) return k[0].Value;
        if (t >= k[^1].Time) return k[^1].Value;
        for (var i = 1; i < k.Length; i++)
        {
            if (t > k[i].Time) continue;
            var a = k[i - 1];
            var b = k[i];
            if (Property == TrackProperty.Active) return a.Value;
            var span = b.Time - a.Time;
            var f = span <= 0 ? 1 : (t - a.Time) / span;
            return Vector4.Lerp(a.Value, b.Value, f);
        }
        return k[^1].Value;
    }
}

/// <summary>An action called when a clip passes a given time.</summary>
public sealed record AnimationEvent(float Time, Action Action);

/// <summary>A named state of an animator: tracks, events, a length, looping or not, and an optional next state.</summary>
public sealed class AnimationClip(string name, float length)
{
    public string Name { get; } = name;

    public float Length { get; } = length;

    public bool Loop { get; init; }

    /// <summary>State to play when this one ends (non-looping clips only).</summary>
    public string? Next { get; init; }

    public List<AnimationTrack> Tracks { get; } = [];

    public List<AnimationEvent> Events { get; } = [];

    public AnimationClip Track(string path, TrackProperty property, params Keyframe[] keys)
    {
        Tracks.Add(new AnimationTrack(path, property, keys));
        return this;
    }

    public AnimationClip Position(string path, params (float t, Vector3 v)[] keys) =>
        Track(path, TrackProperty.Position, keys.Select(k => new Keyframe(k.t, new Vector4(k.v, 0))).ToArray());

    public AnimationClip Scale(string path, params (float t, Vector3 v)[] keys) =>
        Track(path, TrackProperty.Scale, keys.Select(k => new Keyframe(k.t, new Vector4(k.v, 0))).ToArray());

    public AnimationClip Opacity(string path, params (float t, float v)[] keys) =>
        Track(path, TrackProperty.Opacity, keys.Select(k => new Keyframe(k.t, new Vector4(k.v, 0, 0, 0))).ToArray());

    public AnimationClip Tint(string path, params (float t, Color c)[] keys) =>
        Track(path, TrackProperty.Color, keys.Select(k => new Keyframe(k.t, new Vector4(k.c.R, k.c.G, k.c.B, k.c.A))).ToArray());

    public AnimationClip Active(string path, params (float t, bool on)[] keys) =>
        Track(path, TrackProperty.Active, keys.Select(k => new Keyframe(k.t, new Vector4(k.on ? 1 : 0, 0, 0, 0))).ToArray());

    public AnimationClip On(float time, Action action)
    {
        Events.Add(new AnimationEvent(time, action));
        return this;
    }
}
