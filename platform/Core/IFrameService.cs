namespace LanternCats.Platform;

/// <summary>
/// A service with work to do every frame (outcomes due from a stand-in store or advert, polling,
/// audio streams). Installed with <see cref="Engine.SetService{T}"/>, it advances once a frame
/// after the animations and before destruction, in the order the services were installed.
/// </summary>
public interface IFrameService
{
    void Advance(Engine engine);
}
