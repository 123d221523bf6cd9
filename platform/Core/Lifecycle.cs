/*
 * Moves components through creation, enable, first-active, frame, disable and destroy steps, with
 * flags on each component so that repeated or nested requests do not run a step twice. Attaching
 * or activating objects runs creation and enable steps immediately; enabled components then wait
 * for RunStarts before RunFrames will call them. Tree changes only set a dirty flag, and the frame
 * list is rebuilt at the next RunFrames. Destroying marks things and stops their tasks at once,
 * while callbacks and unlinking wait for FlushDestroyed.
 */
namespace LanternCats.Platform;

/// <summary>
/// Drives the component lifecycle: batches creation steps per load, queues first-active steps,
/// keeps the frame-step order and performs deferred destruction at the end of the frame.
/// </summary>
internal sealed class Lifecycle(Engine engine)
{
    private readonly List<Component> _pendingStart = [];
    private readonly List<Component> _startBatch = [];
    private readonly List<Component> _frameList = [];
    private readonly List<SceneObject> _destroyObjects = [];
    private readonly List<Component> _destroyComponents = [];
    private readonly List<SceneObject> _scratchObjects = [];
    private readonly List<SceneObject> _scratchBecameInactive = [];
    private bool _structureDirty = true;
    /// <summary>
    /// Static, so engines share it and access is locked; an answer depends only on the type and
    /// never goes stale.
    /// </summary>
    private static readonly Dictionary<Type, bool> HasFrameStep = [];

    public void MarkStructureChanged() => _structureDirty = true;

    /// <summary>Puts a detached tree into a loaded scene and runs its creation batch.</summary>
    public void AttachTree(SceneObject root, Scene scene)
    {
        var objects = new List<SceneObject>();
        Collect(root, objects);
        foreach (var o in objects)
        {
            o.Engine = engine;
            o.SceneRef = scene;
            foreach (var c in o.Components) c.OnRegistered();
        }
        // Needs Engine set on the whole tree first: an object without one counts as inactive, and
        // the batch would skip it.
        root.RecomputeActive();
        _structureDirty = true;
        RunCreationBatch(objects);
    }

    /// <summary>Attaches several roots of one scene load as a single batch.</summary>
    public void AttachScene(Scene scene)
    {
        var objects = new List<SceneObject>();
        foreach (var r in scene.Roots) Collect(r, objects);
        foreach (var o in objects)
        {
            o.Engine = engine;
            o.SceneRef = scene;
            foreach (var c in o.Components) c.OnRegistered();
        }
        foreach (var r in scene.Roots) r.RecomputeActive();
        _structureDirty = true;
        RunCreationBatch(objects);
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var c in o.Children) Collect(c, into);
    }

    private void RunCreationBatch(List<SceneObject> objects)
    {
        // Every creation step of the batch runs before any enable step, so a component can rely
        // on singletons that its neighbours set up at creation.
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy || o.Destroyed) continue;
            o.CreatedOnce = true;
            // Indexed because OnCreate may attach another component here and grow the list.
            // OnComponentAdded creates that one at once, so the Created check skips it.
            for (var i = 0; i < o.Components.Count; i++)
            {
                var c = o.Components[i];
                if (c.Created || c.Destroyed) continue;
                c.Created = true;
                engine.Invoke(c, static x => x.OnCreate());
            }
        }
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy || o.Destroyed) continue;
            for (var i = 0; i < o.Components.Count; i++) EnableIfNeeded(o.Components[i]);
        }
    }

    private void EnableIfNeeded(Component c)
    {
        if (c.Destroyed || !c.Created || c.EnabledCalled || !c.Enabled) return;
        if (!c.Owner.ActiveInHierarchy) return;
        c.EnabledCalled = true;
        engine.Invoke(c, static x => x.OnEnabled());
        // OnEnabled may have disabled the component again, so EnabledCalled is read afresh. Once
        // started it is not queued again: re-enabling repeats OnEnabled but not OnFirstActive.
        if (!c.Started && !c.StartQueued && c.EnabledCalled)
        {
            c.StartQueued = true;
            _pendingStart.Add(c);
        }
    }

    private void DisableIfNeeded(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        engine.Invoke(c, static x => x.OnDisabled());
    }

    /// <summary>
    /// On an inactive object the component is only registered; its creation step waits for the
    /// batch run when the object becomes active.
    /// </summary>
    public void OnComponentAdded(Component c)
    {
        var o = c.Owner;
        c.OnRegistered();
        _structureDirty = true;
        if (!o.ActiveInHierarchy) return;
        c.Created = true;
        engine.Invoke(c, static x => x.OnCreate());
        EnableIfNeeded(c);
    }

    public void OnComponentEnabledChanged(Component c)
    {
        var o = c.OwnerOrNull;
        if (o is null || o.Engine is null || c.Destroyed) return;
        if (c.Enabled) EnableIfNeeded(c);
        else DisableIfNeeded(c);
    }

    /// <summary>
    /// Flags for the whole subtree are settled before any callback runs, then disables come before
    /// creations. Deactivation also stops the components' tasks, which OnComponentEnabledChanged
    /// does not do.
    /// </summary>
    public void OnActiveChanged(SceneObject obj)
    {
        _scratchObjects.Clear();
        _scratchBecameInactive.Clear();
        Recompute(obj, obj.ParentActive);
        foreach (var o in _scratchBecameInactive)
        {
            foreach (var c in o.Components)
            {
                DisableIfNeeded(c);
                engine.Tasks.StopAll(c);
            }
        }
        if (_scratchObjects.Count > 0)
        {
            // A copy, because a creation step may call SetActive and re-enter this method, which
            // clears the scratch list.
            var batch = new List<SceneObject>(_scratchObjects);
            RunCreationBatch(batch);
        }
    }

    /// <summary>
    /// Lists only objects whose effective state flips, parents before children. If a parent turns
    /// on while its child has ActiveSelf false, the child stays inactive, lands in neither list and
    /// passes false down to its own children.
    /// </summary>
    private void Recompute(SceneObject o, bool parentActive)
    {
        var was = o.ActiveInHierarchy;
        var now = parentActive && o.ActiveSelf && o.Engine is not null && !o.Destroyed;
        if (was != now)
        {
            o.SetActiveInHierarchy(now);
            if (now) _scratchObjects.Add(o); else _scratchBecameInactive.Add(o);
        }
        foreach (var c in o.Children) Recompute(c, now);
    }

    public void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // With the queue moved aside, a component enabled by an OnFirstActive waits for the next
        // RunStarts instead of altering the list being walked.
        _startBatch.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var c in _startBatch)
        {
            // Cleared even if the component is then skipped as inactive, so that enabling it later
            // can queue it again.
            c.StartQueued = false;
            if (c.Started || c.Destroyed || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            engine.Invoke(c, static x => x.OnFirstActive());
        }
        _startBatch.Clear();
    }

    public void RunFrames()
    {
        if (_structureDirty) RebuildFrameList();
        var list = _frameList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // Tested at each turn because an earlier frame step may have disabled or destroyed
            // this component, and the list also holds components of inactive objects.
            if (!c.Started || c.Destroyed || !c.Enabled || !c.EnabledCalled) continue;
            engine.InvokeFrame(c);
        }
    }

    /// <summary>
    /// Order is by loaded scene, then root, then depth-first by sibling, an object's own components
    /// ahead of its children's. Inactive objects are included, so toggling activity needs no
    /// rebuild.
    /// </summary>
    private void RebuildFrameList()
    {
        _structureDirty = false;
        _frameList.Clear();
        foreach (var scene in engine.Scenes.Loaded)
            foreach (var r in scene.Roots) AddFrameComponents(r);
    }

    private void AddFrameComponents(SceneObject o)
    {
        foreach (var c in o.Components)
            if (!c.Destroyed && OverridesFrame(c.GetType())) _frameList.Add(c);
        foreach (var ch in o.Children) AddFrameComponents(ch);
    }

    private static bool OverridesFrame(Type t)
    {
        lock (HasFrameStep)
        {
            if (HasFrameStep.TryGetValue(t, out var has)) return has;
            var m = t.GetMethod(nameof(Component.OnFrame), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
            // If the method found is still declared by Component, nothing overrides it and the
            // type stays out of the frame list.
            has = m is not null && m.DeclaringType != typeof(Component);
            HasFrameStep[t] = has;
            return has;
        }
    }

    // ---- destruction ----

    public void Destroy(SceneObject o)
    {
        if (o.Destroyed) return;
        MarkDestroyed(o);
        // Only the top object is queued, as FinishObject walks its descendants. Destroying a child
        // after its parent returns early, since MarkDestroyed has already flagged it.
        _destroyObjects.Add(o);
    }

    private void MarkDestroyed(SceneObject o)
    {
        o.Destroyed = true;
        foreach (var c in o.Components)
        {
            c.Destroyed = true;
            engine.Tasks.StopAll(c);
        }
        foreach (var ch in o.Children) MarkDestroyed(ch);
    }

    public void Destroy(Component c)
    {
        if (c.Destroyed) return;
        c.Destroyed = true;
        engine.Tasks.StopAll(c);
        _destroyComponents.Add(c);
    }

    /// <summary>Performs every destruction requested this frame (and any requested while doing so).</summary>
    public void FlushDestroyed()
    {
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            if (_destroyComponents.Count > 0)
            {
                // Copied and cleared first, because OnDestroyed may request more destruction; new
                // requests land in the emptied list and the loop handles them before returning.
                var comps = _destroyComponents.ToArray();
                _destroyComponents.Clear();
                foreach (var c in comps) FinishComponent(c);
            }
            if (_destroyObjects.Count > 0)
            {
                var objs = _destroyObjects.ToArray();
                _destroyObjects.Clear();
                foreach (var o in objs)
                {
                    FinishObject(o);
                    o.DetachFromParent();
                }
            }
            _structureDirty = true;
        }
    }

    private void FinishComponent(Component c)
    {
        if (c.DestroyDone) return;
        c.DestroyDone = true;
        DisableIfNeeded(c);
        // A component that was never active had no OnCreate, so it gets no OnDestroyed either, but
        // it is still unregistered.
        if (c.Created) engine.Invoke(c, static x => x.OnDestroyed());
        c.OnUnregistered();
        c.OwnerOrNull?.RemoveComponent(c);
        _structureDirty = true;
    }

    /// <summary>
    /// Children finish before their parent, over copies since callbacks may change the lists.
    /// Descendants stay linked to it; only the queued top object is detached.
    /// </summary>
    private void FinishObject(SceneObject o)
    {
        foreach (var ch in o.Children.ToArray()) FinishObject(ch);
        foreach (var c in o.Components.ToArray())
        {
            if (c.DestroyDone) continue;
            c.DestroyDone = true;
            DisableIfNeeded(c);
            if (c.Created) engine.Invoke(c, static x => x.OnDestroyed());
            c.OnUnregistered();
        }
        o.SetActiveInHierarchy(false);
        o.Engine = null;
    }

    /// <summary>Sends pause or focus changes to every component of active objects.</summary>
    public void Broadcast(Action<Component> action)
    {
        var all = new List<Component>();
        foreach (var scene in engine.Scenes.Loaded)
            foreach (var r in scene.Roots) CollectActive(r, all);
        foreach (var c in all) engine.Invoke(c, action);
    }

    /// <summary>
    /// An inactive object cuts off its whole subtree. Disabled components are included once
    /// created, since Enabled is not consulted.
    /// </summary>
    private static void CollectActive(SceneObject o, List<Component> into)
    {
        if (!o.ActiveInHierarchy || o.Destroyed) return;
        foreach (var c in o.Components) if (c.Created && !c.Destroyed) into.Add(c);
        foreach (var ch in o.Children) CollectActive(ch, into);
    }
}
