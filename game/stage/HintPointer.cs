using System.Numerics;
using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>
/// What a paid hint shows besides its sentence: once the hint panel closes, the camera glides to
/// the hinted cat's part of the picture and a ring pulses there for a few seconds. The ring is
/// wide and not centred on the cat, so even at the closest zoom it marks an area, not the spot.
/// </summary>
public sealed class HintPointer : Component
{
    /// <summary>The ring sprite (a child of this object), drawn one world unit across at scale 1.</summary>
    public SceneObject? ring;

    public float glideSeconds = 0.8f;
    public float showSeconds = 4f;

    /// <summary>Ring radius as a share of the view's height at the closest zoom.</summary>
    public float radiusShare = 0.4f;

    /// <summary>How far from the cat the ring's centre lies, as a share of the radius.</summary>
    public float offsetShare = 0.45f;

    private GameTask? _show;

    /// <summary>The ring's radius in world units for a stage whose closest zoom has this orthographic size.</summary>
    public float RadiusFor(float closestOrthographicSize) => radiusShare * 2 * closestOrthographicSize;

    /// <summary>The ring's centre for a cat: off the cat by a fixed turn per cat number, so it never sits on the spot.</summary>
    public Vector2 CentreFor(Vector2 cat, int catNum, float radius)
    {
        var angle = 2.39996f * (catNum + 1);
        return cat + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (offsetShare * radius);
    }

    public void Point(Vector2 cat, int catNum, float closestOrthographicSize)
    {
        var radius = RadiusFor(closestOrthographicSize);
        var centre = CentreFor(cat, catNum, radius);
        Owner.Position = new Vector3(centre, -5f);
        Owner.SetActive(true);
        StopTask(_show);
        _show = StartTask(Show(centre, radius));
    }

    protected override void OnDisabled() => _show = null;

    private System.Collections.IEnumerator Show(Vector2 centre, float radius)
    {
        var cam = Engine.MainCamera;
        var from = cam.Present()?.Owner.Position ?? Vector3.Zero;
        var to = new Vector3(centre, from.Z);
        var gliding = cam != null;
        for (var t = 0f; t < showSeconds; t += Engine.Time.DeltaTime)
        {
            // a new press hands the camera back to the player; the ring pulses on
            if (Engine.Input.PointerDown) gliding = false;
            if (gliding && cam != null)
            {
                var k = Math.Min(t / glideSeconds, 1f);
                k = k * k * (3 - 2 * k);
                cam.Owner.Position = Vector3.Lerp(from, to, k);
                GameManager.instance.Present()?.BoundaryChecker();
                if (t >= glideSeconds) gliding = false;
            }
            var pulse = 1f + 0.08f * MathF.Sin(t * MathF.PI * 2 / 1.2f);
            var fade = Math.Clamp((showSeconds - t) / 0.6f, 0f, 1f);
            if (ring != null)
            {
                ring.LocalScale = new Vector3(2 * radius * pulse, 2 * radius * pulse, 1);
                foreach (var sprite in ring.GetComponentsInChildren<SpriteRenderer>()) sprite.Color = sprite.Color with { A = fade };
            }
            yield return null;
        }
        Owner.SetActive(false);
    }
}
