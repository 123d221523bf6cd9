using System.Numerics;
using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>
/// Answers a tap on a studio object (a piece of furniture, a visitor, the carrot) with a sound
/// and a short squash-and-stretch of the object, then runs its event list.
/// </summary>
public class Tappable : Component
{
    public string sound = "Button";
    public List<Action> onTap = [];

    /// <summary>Length of the motion in seconds.</summary>
    public const float Duration = 0.3f;

    private float _t = -1;
    private Vector3 _rest;

    public bool Moving => _t >= 0;

    public void Tap()
    {
        AudioManager.instance.Present()?.Play(sound);
        if (_t < 0) _rest = Owner.LocalScale;
        _t = 0;
        foreach (var a in onTap) a();
    }

    protected override void OnFrame()
    {
        if (_t < 0) return;
        _t += Engine.Time.DeltaTime;
        if (_t >= Duration)
        {
            Owner.LocalScale = _rest;
            _t = -1;
            return;
        }
        var k = MathF.Sin(_t / Duration * MathF.PI) * 0.08f;
        Owner.LocalScale = new Vector3(_rest.X * (1 + k), _rest.Y * (1 - k), _rest.Z);
    }

    protected override void OnDisabled()
    {
        if (_t < 0) return;
        Owner.LocalScale = _rest;
        _t = -1;
    }
}
