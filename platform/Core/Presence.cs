namespace LanternCats.Platform;

/// <summary>
/// The one way game code asks whether a scene object or component is there: <c>x.Present()</c> is
/// the object, or null once it has been destroyed (destruction takes effect at the end of the
/// frame, but a destroyed object reads as absent at once). Write <c>x.Present()?.Name</c>,
/// <c>x.Present() is { } y</c>, <c>x.Present() ?? other</c>; a bare <c>?.</c>, <c>??</c> or
/// <c>is</c> sees only the reference and still finds a destroyed object, and the game's build
/// rejects it (LC0001). <c>== null</c> and the bool conversion already read a destroyed object as
/// absent.
/// </summary>
public static class Presence
{
    public static T? Present<T>(this T? component) where T : Component => component == null ? null : component;

    public static SceneObject? Present(this SceneObject? sceneObject) => sceneObject == null ? null : sceneObject;
}
