using System.Numerics;
using LanternCats.Game;
using LanternCats.Platform;

namespace LanternCats.Content.Stages;

/// <summary>
/// What a found cat does before it goes: a copy of its sprite hops, squashes, meows in its own
/// voice and fades, while the cat itself has already left the tap query.
/// </summary>
public static class CatReaction
{
    /// <summary>Different meows the sound folder holds (Meow0 … Meow5).</summary>
    public const int Meows = 6;

    /// <summary>Seconds into the hop when the copy has landed from its jump and begins to fade: the icon takes off from there.</summary>
    public const float Landed = 0.62f;

    public static string MeowOf(int catNum) => "Meow" + ((catNum % Meows) + Meows) % Meows;

    /// <summary>The template of the hopping copy of one cat, built once with the stage; spawn it under
    /// the cat's area, where <paramref name="rest"/> is the cat's own local position.</summary>
    public static ObjectTemplate Template(string name, Picture picture, Vector2 size, bool flipX, Color tint, int sortingOrder, int catNum, Vector3 rest)
    {
        return new ObjectTemplate(name + "_Hop", () =>
        {
            var o = new SceneObject(name + "_Hop") { LocalPosition = rest };
            o.Add(new SpriteRenderer { Picture = picture, Size = size, FlipX = flipX, Color = tint, SortingOrder = sortingOrder + 1000 });
            var hooks = o.Add(new DestroyHooks());
            var anim = o.Add(new Animator { DefaultState = "Hop" });
            var up = size.Y * 0.45f;
            // squash, spring up, land with a little bounce, then fade while shrinking away
            anim.Add(new AnimationClip("Hop", 1.0f)
                .Scale("", (0, new Vector3(1.1f, 0.85f, 1)), (0.12f, new Vector3(0.92f, 1.12f, 1)), (0.4f, Vector3.One),
                    (0.5f, new Vector3(1.08f, 0.9f, 1)), (Landed, Vector3.One), (1.0f, new Vector3(0.4f, 0.4f, 1)))
                .Position("", (0, rest), (0.25f, rest + new Vector3(0, up, 0)), (0.5f, rest), (Landed, rest + new Vector3(0, up * 0.15f, 0)),
                    (0.7f, rest), (1.0f, rest + new Vector3(0, up * 0.6f, 0)))
                .Opacity("", (0.65f, 1f), (1.0f, 0f))
                .On(1.0f, hooks.DestroyObject));
            o.Add(new SoundOnStart { sound = MeowOf(catNum) });
            return o;
        });
    }
}

/// <summary>A paw print catches the light every few seconds: a brief brightening and swell, so a
/// careful look finds it without a pixel hunt.</summary>
public sealed class PawShimmer : Component
{
    public float period = 3.5f;
    public float phase;

    private SpriteRenderer? _sprite;
    private Color _base;
    private Vector2 _size;
    private float _t;

    protected override void OnCreate()
    {
        _sprite = GetComponent<SpriteRenderer>();
        if (_sprite.Present() is null) return;
        _base = _sprite!.Color;
        _size = _sprite!.Size ?? _sprite.WorldSize;
        _t = phase;
    }

    protected override void OnFrame()
    {
        if (_sprite.Present() is null) return;
        _t = (_t + Engine.Time.DeltaTime) % period;
        // 0.6 s of the period: up and back down along a sine hump
        var k = _t < 0.6f ? MathF.Sin(_t / 0.6f * MathF.PI) : 0;
        _sprite!.Color = new Color(
            Math.Min(1, _base.R + (1 - _base.R) * 0.8f * k + 0.25f * k),
            Math.Min(1, _base.G + (1 - _base.G) * 0.8f * k + 0.2f * k),
            Math.Min(1, _base.B + (1 - _base.B) * 0.6f * k), _base.A);
        _sprite!.Size = _size * (1 + 0.12f * k);
    }
}
