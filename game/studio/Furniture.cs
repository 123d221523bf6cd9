using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>On every furniture template: the carrot spots and the visitor spots the piece carries.</summary>
public class Furniture : Component
{
    public SceneObject[]? _CarrotActivities;
    public CatVisitor[]? catvistors;

    /// <summary>One visitor spot: the cat and the object that shows it seated on the piece.</summary>
    public sealed class CatVisitor
    {
        public int catNum;
        public SceneObject? catActivity;
    }
}
