using LanternCats.Platform;

namespace LanternCats.Content.Stages;

/// <summary>
/// Steps a sprite through picture frames: a lantern's swing, a bird's take-off, an effect's puff.
/// Plays a span of frames once (then rests on a chosen frame and runs its end calls) or loops.
/// </summary>
public sealed class FlipBook : Component
{
    public Picture[] frames = [];
    public float framesPerSecond = 12;
    public bool loop;
    public bool playOnStart;

    /// <summary>Frame shown once a span has played; -1 keeps the span's last frame.</summary>
    public int restFrame;

    /// <summary>Calls run when a span that does not loop has played to its end.</summary>
    public List<Action> onEnd = [];

    private SpriteRenderer? _sprite;
    private int _from;
    private int _to;
    private double _time;
    private bool _playing;

    public bool IsPlaying => _playing;

    protected override void OnCreate()
    {
        _sprite = GetComponent<SpriteRenderer>();
        _to = frames.Length - 1;
        if (playOnStart) Play();
    }

    public void Play() => Play(0, frames.Length - 1);

    public void Play(int from, int to)
    {
        if (frames.Length == 0) return;
        _from = Math.Clamp(from, 0, frames.Length - 1);
        _to = Math.Clamp(to, _from, frames.Length - 1);
        _time = 0;
        _playing = true;
        Show(_from);
    }

    public void ShowFrame(int frame)
    {
        _playing = false;
        Show(frame);
    }

    private void Show(int frame)
    {
        if (_sprite != null && frame >= 0 && frame < frames.Length) _sprite.Picture = frames[frame];
    }

    protected override void OnFrame()
    {
        if (!_playing) return;
        _time += Engine.Time.DeltaTime;
        var span = _to - _from + 1;
        var step = (int)(_time * framesPerSecond);
        if (loop)
        {
            Show(_from + step % span);
            return;
        }
        if (step < span)
        {
            Show(_from + step);
            return;
        }
        _playing = false;
        Show(restFrame < 0 ? _to : restFrame);
        foreach (var a in onEnd) a();
    }
}
