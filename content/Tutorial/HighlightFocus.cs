using System.Numerics;
using LanternCats.Game;
using LanternCats.Platform;

namespace LanternCats.Content.Tutorial;

/// <summary>
/// Scene content of the world highlight: when one of its pointing states starts and the spot it
/// points at lies outside the view, the camera glides there, so the player sees what the tutorial
/// is talking about. A new press of the pointer hands the camera back to the player at once.
/// </summary>
public sealed class HighlightFocus : Component
{
    public Animator? animator;

    /// <summary>The states that point at something; the fades do not move the camera.</summary>
    public string[] pointingStates = [];

    public float glideSeconds = 0.8f;

    /// <summary>Share of the view, from its middle, inside which a target counts as seen.</summary>
    public float seenShare = 0.35f;

    private string? _lastState;
    private GameTask? _glide;

    protected override void OnDisabled()
    {
        _lastState = null;
        _glide = null;
    }

    protected override void OnFrame()
    {
        var state = animator.Present()?.CurrentState;
        if (state == _lastState) return;
        _lastState = state;
        if (state is null || Array.IndexOf(pointingStates, state) < 0) return;
        // the state's first frame has placed the overlay at its target by the next frame
        StopTask(_glide);
        _glide = StartTask(Glide());
    }

    private System.Collections.IEnumerator Glide()
    {
        yield return null;
        if (Engine.MainCamera.Present() is not { } cam) yield break;
        var target = Owner.Position2;
        var screen = cam.WorldToScreen(target);
        var size = new Vector2(Engine.Screen.Width, Engine.Screen.Height);
        var off = (screen - size / 2) / size;
        if (MathF.Abs(off.X) < seenShare && MathF.Abs(off.Y) < seenShare) yield break;
        var from = cam.Owner.Position;
        var to = new Vector3(target.X, target.Y, from.Z);
        for (var t = 0f; t < glideSeconds; t += Engine.Time.DeltaTime)
        {
            // only a new press takes the camera back: the tap that closed the box before this
            // highlight may still be held, and ending the glide on it left the spot out of view
            if (Engine.Input.PointerDown) yield break;
            var k = t / glideSeconds;
            k = k * k * (3 - 2 * k);
            cam.Owner.Position = Vector3.Lerp(from, to, k);
            GameManager.instance.Present()?.BoundaryChecker();
            yield return null;
        }
        cam.Owner.Position = to;
        GameManager.instance.Present()?.BoundaryChecker();
    }
}
