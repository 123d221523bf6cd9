namespace LanternCats.Platform;

/// <summary>Something a task can wait for.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

/// <summary>An asynchronous scene load or unload; <see cref="IsDone"/> turns true on a later frame.</summary>
public sealed class SceneOperation : IWaitable
{
    internal SceneOperation(string sceneName, bool unload, long requestedFrame)
    {
        SceneName = sceneName;
        IsUnload = unload;
        RequestedFrame = requestedFrame;
    }

    public string SceneName { get; }

    public bool IsUnload { get; }

    internal long RequestedFrame { get; }

    public bool IsDone { get; internal set; }

    /// <summary>How much of the work is done, 0 to 1: a scene built in steps reports each step.</summary>
    public float Progress => IsDone ? 1f : _progress;

    private float _progress;

    internal void Report(float progress) => _progress = Math.Clamp(progress, 0f, 0.99f);

    /// <summary>Runs once on the frame loop when the operation completes.</summary>
    public event Action<SceneOperation>? Completed;

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
