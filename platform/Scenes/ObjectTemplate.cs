namespace LanternCats.Platform;

/// <summary>A stored object: a function that builds a fresh object tree each time it is instantiated.</summary>
public sealed class ObjectTemplate(string name, Func<SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a detached copy; <see cref="Engine.Instantiate"/> brings it to life.</summary>
    public SceneObject Build()
    {
        var o = build();
        return o;
    }

    public override string ToString() => Name;
}
