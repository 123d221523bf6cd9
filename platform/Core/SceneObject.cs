using System.Numerics;

namespace LanternCats.Platform;

/// <summary>
/// A node of a scene: name, tag, own and hierarchy active flags, a transform (local position
/// with z, local scale, parent and sibling order) and the components attached to it.
/// There is no rotation: the game never turns a picture.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private SceneObject? _parent;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _worldPosition;
    private Vector3 _worldScale = Vector3.One;
    private bool _worldDirty = true;
    internal bool Destroyed;
    internal bool CreatedOnce;

    public SceneObject(string name = "Object") => Name = name;

    public string Name { get; set; }

    /// <summary>"Untagged" unless set; the game compares tags such as "interactableGameObject".</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The engine that runs this object; null until its tree is added to a loaded scene.</summary>
    public Engine? Engine { get; internal set; }

    internal Scene? SceneRef { get; set; }

    /// <summary>Name of the scene this object belongs to ("" while detached).</summary>
    public string SceneName => SceneRef?.Name ?? "";

    public bool IsAlive => !Destroyed && Engine is not null;

    public SceneObject? Parent => _parent;

    public ListView<SceneObject> Children => new(_children);

    public ListView<Component> Components => new(_components);

    public int ChildCount => _children.Count;

    public SceneObject GetChild(int index) => _children[index];

    // ---- active flags ----

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active (and in a loaded scene).</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        if (Engine is { } engine) engine.Lifecycle.OnActiveChanged(this);
        else RecomputeActive();
    }

    internal bool ParentActive => _parent is null ? SceneRef is not null || Engine is not null : _parent._activeInHierarchy;

    internal void SetActiveInHierarchy(bool value) => _activeInHierarchy = value;

    internal void RecomputeActive()
    {
        _activeInHierarchy = _activeSelf && Engine is not null && (_parent is null || _parent._activeInHierarchy);
        foreach (var c in _children) c.RecomputeActive();
    }

    // ---- transform ----

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkWorldDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkWorldDirty(); }
    }

    /// <summary>World position: the parent's world position plus the local position scaled by the parent's world scale.</summary>
    public Vector3 Position
    {
        get { if (_worldDirty) UpdateWorld(); return _worldPosition; }
        set
        {
            if (_parent is null) { LocalPosition = value; return; }
            var pp = _parent.Position;
            var ps = _parent.WorldScale;
            LocalPosition = new Vector3(Div(value.X - pp.X, ps.X), Div(value.Y - pp.Y, ps.Y), Div(value.Z - pp.Z, ps.Z));
        }
    }

    public Vector3 WorldScale
    {
        get { if (_worldDirty) UpdateWorld(); return _worldScale; }
    }

    public Vector2 Position2 => new(Position.X, Position.Y);

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    private void UpdateWorld()
    {
        if (_parent is null)
        {
            _worldPosition = _localPosition;
            _worldScale = _localScale;
        }
        else
        {
            var pp = _parent.Position;
            var ps = _parent.WorldScale;
            _worldPosition = pp + _localPosition * ps;
            _worldScale = ps * _localScale;
        }
        _worldDirty = false;
    }

    // Objects with no collider never touch the collision grid; colliders that move leave it for
    // the physics' short list of moved ones (see Physics2D).
    private void MarkWorldDirty()
    {
        if (ColliderCount > 0) Engine?.Physics.ObjectMoved(this);
        if (_worldDirty) return;
        _worldDirty = true;
        foreach (var c in _children) c.MarkWorldDirty();
    }

    /// <summary>Colliders registered on this object.</summary>
    internal int ColliderCount;

    // ---- hierarchy ----

    /// <summary>Index among the parent's children (or among the scene's roots); lower draws and updates first.</summary>
    public int SiblingIndex
    {
        get => _parent is not null ? _parent._children.IndexOf(this) : SceneRef?.Roots.IndexOf(this) ?? 0;
        set
        {
            var list = _parent?._children ?? SceneRef?.Roots;
            if (list is null) return;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            Engine?.Lifecycle.MarkStructureChanged();
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Adds a child while the tree is being built (or at run time); returns the child.</summary>
    public SceneObject Add(SceneObject child)
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Creates a named child object.</summary>
    public SceneObject AddChild(string name) => Add(new SceneObject(name));

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: a root of its scene). With
    /// <paramref name="keepWorldPosition"/> the world position stays where it is.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot become a child of its own descendant");
        var world = keepWorldPosition ? Position : default;
        if (_parent is not null) _parent._children.Remove(this);
        else SceneRef?.Roots.Remove(this);
        _parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            var newEngine = parent.Engine;
            if (newEngine is not null && Engine is null)
            {
                // Adding a detached tree under a live object loads it.
                newEngine.Lifecycle.AttachTree(this, parent.SceneRef!);
            }
            else if (parent.SceneRef != SceneRef) SetSceneRecursive(parent.SceneRef);
        }
        else SceneRef?.Roots.Add(this);
        if (keepWorldPosition) Position = world; else MarkWorldDirty();
        if (Engine is { } e)
        {
            e.Lifecycle.MarkStructureChanged();
            e.Lifecycle.OnActiveChanged(this);
        }
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        SceneRef = scene;
        foreach (var c in _children) c.SetSceneRecursive(scene);
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Title"); "" is this object.</summary>
    public SceneObject? Find(string path)
    {
        if (path.Length == 0) return this;
        var current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var c in current._children)
                if (c.Name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of the whole subtree for the first object with this name.</summary>
    public SceneObject? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            var d = c.FindDeep(name);
            if (d is not null) return d;
        }
        return null;
    }

    public bool IsDescendantOf(SceneObject other)
    {
        for (var p = _parent; p is not null; p = p._parent)
            if (p == other) return true;
        return false;
    }

    // ---- components ----

    /// <summary>Attaches a component; on a live object it goes through its creation steps at once.</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.OwnerOrNull is not null) throw new InvalidOperationException("component is already attached");
        component.Attach(this);
        _components.Add(component);
        Engine?.Lifecycle.OnComponentAdded(component);
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => Add(new T());

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (!c.Destroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (!c.Destroyed && c is T t) results.Add(t);
    }

    /// <summary>This object's component of the kind, else the nearest parent's.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o._parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Components of the kind on this object and all its descendants, inactive ones included.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = true) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Engine is not null) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var c in _children)
        {
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && Engine is not null && !ActiveInHierarchy) return;
        GetComponents(list);
        foreach (var c in _children) c.CollectInChildren(list, includeInactive);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    internal void DetachFromParent()
    {
        if (_parent is not null) _parent._children.Remove(this);
        else SceneRef?.Roots.Remove(this);
        _parent = null;
    }

    /// <summary>Marks the object and its subtree for destruction at the end of the frame.</summary>
    public void Destroy() => Engine?.Destroy(this);

    public override string ToString() => Name;

    // A destroyed object compares equal to null, so presence tests read it as absent at once.
    public static bool operator ==(SceneObject? a, SceneObject? b)
    {
        var aNone = a is null || a.Destroyed;
        var bNone = b is null || b.Destroyed;
        if (aNone || bNone) return aNone && bNone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(SceneObject? a, SceneObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is SceneObject o ? this == o : obj is null && Destroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public static implicit operator bool(SceneObject? o) => o is not null && !o.Destroyed;
}
