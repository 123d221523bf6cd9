namespace LanternCats.Platform;

/// <summary>What draws frames and delivers real input: the desktop window, or nothing at all (headless).</summary>
public interface IBackend : IDisposable
{
    bool IsHeadless { get; }

    /// <summary>Called first in every frame: window events, screen size, input.</summary>
    void BeginFrame(Engine engine, InputFrame input);

    /// <summary>Draws the frame; called last in every frame.</summary>
    void Render(Engine engine);

    /// <summary>The user closed the window.</summary>
    bool CloseRequested { get; }
}

/// <summary>No window and no drawing; input comes only from an injected source.</summary>
public sealed class HeadlessBackend(int width = 1920, int height = 1080) : IBackend
{
    public bool IsHeadless => true;

    public bool CloseRequested => false;

    public int FramesRendered { get; private set; }

    public void BeginFrame(Engine engine, InputFrame input)
    {
        engine.Screen.Width = width;
        engine.Screen.Height = height;
    }

    public void Render(Engine engine) => FramesRendered++;

    public void Dispose() { }
}
