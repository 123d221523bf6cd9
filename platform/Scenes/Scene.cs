namespace LanternCats.Platform;

/// <summary>One loaded scene: a name and its root objects in sibling order.</summary>
public sealed class Scene
{
    internal Scene(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public Engine Engine { get; }

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    internal List<SceneObject> Roots { get; } = [];

    public IReadOnlyList<SceneObject> RootObjects => Roots;

    /// <summary>
    /// Adds a root object. While the scene is being built the whole scene is brought to life
    /// together once the builder returns; on a loaded scene the tree is brought to life at once.
    /// </summary>
    public SceneObject Add(SceneObject root)
    {
        if (root.Parent is not null) throw new InvalidOperationException($"{root.Name} already has a parent");
        Roots.Add(root);
        root.SceneRef = this;
        if (IsLoaded) Engine.Lifecycle.AttachTree(root, this);
        return root;
    }

    /// <summary>Creates a named root object.</summary>
    public SceneObject AddRoot(string name) => Add(new SceneObject(name));

    /// <summary>The first object of this scene with the given name, searched depth-first.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var r in Roots)
        {
            if (r.Name == name) return r;
            var d = r.FindDeep(name);
            if (d is not null) return d;
        }
        return null;
    }

    public override string ToString() => Name;
}
