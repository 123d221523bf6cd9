using Raylib_cs;

namespace LanternCats.Platform.Desktop;

/// <summary>
/// Loads each picture file once, with mipmaps and trilinear filtering (pictures are often drawn
/// smaller than their size) and clamped edges, so neighbouring tiles show no seams.
/// A missing file is logged once and draws nothing.
/// </summary>
internal sealed class TextureCache(string contentRoot, Log log) : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = [];

    public string Resolve(string path) => Path.IsPathRooted(path) ? path : Path.Combine(contentRoot, path);

    public bool TryGet(Picture p, out Texture2D texture)
    {
        if (_textures.TryGetValue(p.Path, out texture)) return texture.Id != 0;
        var file = Resolve(p.Path);
        texture = File.Exists(file) ? Raylib.LoadTexture(file) : default;
        if (texture.Id != 0)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        }
        else log.Warning($"picture not found: {p.Path}");
        _textures[p.Path] = texture;
        return texture.Id != 0;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) if (t.Id != 0) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
