using System.Numerics;

namespace LanternCats.Platform;

/// <summary>
/// Plays named states (clips) on its object and the objects below it. Triggers start states:
/// a trigger plays the state mapped to it in <see cref="Triggers"/>, or the state of the same name.
/// Animators advance after the tasks of each frame.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationTrack, SceneObject?> _targets = [];
    private AnimationClip? _current;
    private float _time;
    private bool _playing;

    public IReadOnlyDictionary<string, AnimationClip> States => _states;

    public Dictionary<string, string> Triggers { get; } = new(StringComparer.Ordinal);

    /// <summary>State played each time the animator is enabled; null plays nothing.</summary>
    public string? DefaultState { get; set; }

    public float Speed { get; set; } = 1f;

    public string? CurrentState => _current?.Name;

    public bool IsPlaying => _playing;

    public float StateTime => _time;

    /// <summary>Fraction of the current state played, 0 to 1 (beyond 1 for a looping state, counting loops).</summary>
    public float NormalizedTime => _current is null || _current.Length <= 0 ? 1 : _time / _current.Length;

    public Animator Add(AnimationClip clip)
    {
        _states[clip.Name] = clip;
        return this;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Starts a state from its beginning. An unknown name logs a warning and changes nothing.</summary>
    public void Play(string state)
    {
        if (!_states.TryGetValue(state, out var clip))
        {
            if (IsAlive) Engine.Log.Warning($"Animator on {Owner.Name} has no state '{state}'");
            return;
        }
        _current = clip;
        _time = 0;
        _playing = true;
        Apply(0);
        FireEvents(-1, 0);
    }

    public void SetTrigger(string trigger) => Play(Triggers.TryGetValue(trigger, out var s) ? s : trigger);

    public void Stop() => _playing = false;

    // registered animators advance while active and enabled
    internal override void OnRegistered() => Engine.Animators.Add(this);

    internal override void OnUnregistered() => Engine.Animators.Remove(this);

    protected internal override void OnEnabled()
    {
        if (DefaultState is not null) Play(DefaultState);
    }

    /// <summary>Advances the current state by the frame time, applies its tracks and fires passed events.</summary>
    internal void Advance(float dt)
    {
        if (!_playing || _current is null) return;
        var clip = _current;
        var prev = _time;
        _time += dt * Speed;
        if (clip.Loop && clip.Length > 0)
        {
            if (_time >= clip.Length)
            {
                FireEvents(prev, clip.Length);
                if (!ReferenceEquals(_current, clip) || !_playing) return;
                _time %= clip.Length;
                prev = -1;
            }
            Apply(_time);
            FireEvents(prev, _time);
            return;
        }
        var end = _time >= clip.Length;
        if (end) _time = clip.Length;
        Apply(_time);
        FireEvents(prev, _time);
        if (!ReferenceEquals(_current, clip) || !_playing) return; // an event switched state
        if (end)
        {
            _playing = false;
            if (clip.Next is not null) Play(clip.Next);
        }
    }

    private void FireEvents(float after, float upTo)
    {
        var clip = _current;
        if (clip is null) return;
        foreach (var e in clip.Events)
        {
            if (e.Time > after && e.Time <= upTo)
            {
                Engine.Invoke(this, _ => e.Action());
                if (!ReferenceEquals(_current, clip)) return;
            }
        }
    }

    private void Apply(float t)
    {
        if (_current is null || !IsAlive) return;
        foreach (var track in _current.Tracks)
        {
            var target = Resolve(track);
            if (target is null) continue;
            var v = track.Sample(t);
            switch (track.Property)
            {
                case TrackProperty.Position: target.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
                case TrackProperty.Scale: target.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
                case TrackProperty.Active: target.SetActive(v.X >= 0.5f); break;
                case TrackProperty.Opacity:
                    if (target.GetComponent<IFadeable>() is { } f) f.Opacity = v.X;
                    else if (target.GetComponent<IColored>() is { } c) c.Color = c.Color with { A = v.X };
                    break;
                case TrackProperty.Color:
                    if (target.GetComponent<IColored>() is { } col) col.Color = new Color(v.X, v.Y, v.Z, v.W);
                    break;
            }
        }
    }

    private SceneObject? Resolve(AnimationTrack track)
    {
        if (_targets.TryGetValue(track, out var o) && o is not null && o.IsAlive) return o;
        o = Owner.Find(track.Path);
        _targets[track] = o;
        return o;
    }
}
