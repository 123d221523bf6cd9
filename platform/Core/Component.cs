namespace LanternCats.Platform;

/// <summary>
/// A piece of behaviour attached to one <see cref="SceneObject"/>.
///
/// Lifecycle, in the order the engine calls it:
/// 1. <see cref="OnCreate"/> once, when the object is first active in its hierarchy. All objects of
///    the same load (a scene load or one instantiation) have had this step before any of them
///    gets step 2 or 3.
/// 2. <see cref="OnEnabled"/> each time the component becomes enabled on an active object
///    (right after step 1 the first time).
/// 3. <see cref="OnFirstActive"/> once, in the first-active phase of the frame loop that follows,
///    before the component's first <see cref="OnFrame"/>.
/// 4. <see cref="OnFrame"/> every frame while enabled and active, in scene and sibling order.
/// 5. <see cref="OnDisabled"/> each time it stops being enabled and active (also before destruction).
/// 6. <see cref="OnDestroyed"/> once, at the end of the frame in which it was destroyed, if step 1 ran.
/// <see cref="OnPause"/> and <see cref="OnFocus"/> reach components of active objects when the
/// application is paused/resumed or gains/loses focus.
///
/// Every step runs on the frame-loop thread.
/// </summary>
public abstract class Component
{
    private SceneObject? _owner;
    private bool _enabled = true;
    internal bool Created;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledCalled;
    internal bool Destroyed;
    internal bool DestroyDone;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    internal void Attach(SceneObject owner) => _owner = owner;

    internal SceneObject? OwnerOrNull => _owner;

    public Engine Engine => Owner.Engine ?? throw new InvalidOperationException($"{Owner.Name} is not in a loaded scene");

    /// <summary>True while the component is not destroyed and its object is in a loaded scene.</summary>
    public bool IsAlive => !Destroyed && _owner is { IsAlive: true };

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _owner?.Engine?.Lifecycle.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled, alive and on an object that is active in its hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAlive && Owner.ActiveInHierarchy;

    public string Name => Owner.Name;

    public string Tag => Owner.Tag;

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    public T? GetComponentInParent<T>() where T : class => Owner.GetComponentInParent<T>();

    /// <summary>Engine-side registration (colliders, renderers, interface elements) when the object goes live.</summary>
    internal virtual void OnRegistered() { }

    internal virtual void OnUnregistered() { }

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnFirstActive() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnPause(bool paused) { }
    protected internal virtual void OnFocus(bool focused) { }

    /// <summary>Starts a resumable task owned by this component; its first step runs before this returns.</summary>
    public GameTask StartTask(System.Collections.IEnumerator routine) => Engine.Tasks.Start(this, routine);

    public void StopTask(GameTask? task) => task?.Stop();

    public void StopAllTasks() => _owner?.Engine?.Tasks.StopAll(this);

    /// <summary>Marks this component for destruction at the end of the frame; it reads as absent at once.</summary>
    public void Destroy() => Engine.Destroy(this);

    public override string ToString() => $"{GetType().Name} on {(_owner?.Name ?? "(detached)")}";

    // A destroyed component compares equal to null, so presence tests read it as absent at once.
    public static bool operator ==(Component? a, Component? b)
    {
        var aNone = a is null || a.Destroyed;
        var bNone = b is null || b.Destroyed;
        if (aNone || bNone) return aNone && bNone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Component? a, Component? b) => !(a == b);

    public override bool Equals(object? obj) => obj is Component c ? this == c : obj is null && Destroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public static implicit operator bool(Component? c) => c is not null && !c.Destroyed;
}
