namespace LanternCats.Platform;

/// <summary>
/// Pictures being read in the background by a backend that draws. A scene's pictures are asked
/// for as soon as its sprites exist; a transition can hold its black screen until they are in,
/// so the first frames of a new scene neither stall nor show half a picture.
/// </summary>
public interface IPictureLoading
{
    /// <summary>Pictures asked for and not yet ready to draw.</summary>
    int Pending { get; }

    /// <summary>Pictures made ready since start (with <see cref="Pending"/>, a progress measure).</summary>
    int Completed { get; }
}
