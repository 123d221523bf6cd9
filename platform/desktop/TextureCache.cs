using System.Collections.Concurrent;
using System.Diagnostics;
using Raylib_cs;

namespace LanternCats.Platform.Desktop;

/// <summary>
/// Loads each picture file once with bilinear filtering and clamped edges, so neighbouring tiles
/// show no seams. Mipmaps cost most of the load time through GL and almost every picture is
/// drawn at half its size or more, so they are built only for a picture the first time it is
/// drawn smaller than that, and it then filters trilinearly. With <see cref="Background"/> on,
/// they are built on a pool thread from the file and the picture is swapped for its mipmapped
/// copy once that is uploaded (it draws bilinearly until then), so no frame waits on GL
/// building them.
/// World pictures that no sprite uses any more (a stage that was left) can be released.
/// A missing file is logged once and draws nothing.
/// When <see cref="Background"/> is on, a picture asked for the first time is decoded on a pool
/// thread and uploaded by <see cref="Pump"/> on the drawing thread within a time budget, so no
/// frame stalls on a stage's large tiles; until then it draws nothing. Fixed-step runs (tests,
/// replays) keep reading pictures at once so every frame is the same from run to run.
/// </summary>
internal sealed class TextureCache(string contentRoot, Log log) : IDisposable, IPictureLoading
{
    private readonly Dictionary<string, Texture2D> _textures = [];
    private readonly HashSet<string> _mipmapped = [];
    private readonly HashSet<string> _inFlight = [];
    private readonly HashSet<string> _mipmapsInFlight = [];
    private readonly ConcurrentQueue<(string Path, Image Image, PixelRect[]? Runs)> _decoded = new();
    private readonly ConcurrentQueue<(string Path, Image Image)> _mipmaps = new();
    private readonly Dictionary<string, PixelRect[]> _runs = [];

    /// <summary>Draw whole pictures even where only parts of them hold pixels (for image comparisons).</summary>
    public bool WholePictures { get; set; }

    /// <summary>Decode pictures on a pool thread instead of in the frame that first draws them.</summary>
    public bool Background { get; set; }

    public int Pending => _inFlight.Count;

    /// <summary>Pictures or mipmaps still being read or built.</summary>
    public bool Busy => _inFlight.Count > 0 || _mipmapsInFlight.Count > 0;

    /// <summary>Counts the pictures swapped for another texture, so holders of a texture know to ask again.</summary>
    public int Version { get; private set; }

    public int Completed { get; private set; }

    public string Resolve(string path) => Path.IsPathRooted(path) ? path : Path.Combine(contentRoot, path);

    public int Count => _textures.Count;

    /// <summary>Bytes of texture memory held, counting mipmaps (for the benchmarks).</summary>
    public long Bytes
    {
        get
        {
            long total = 0;
            foreach (var (path, t) in _textures)
                if (t.Id != 0) total += (long)t.Width * t.Height * 4 * (_mipmapped.Contains(path) ? 4 : 3) / 3;
            return total;
        }
    }

    public bool TryGet(Picture p, out Texture2D texture)
    {
        if (_textures.TryGetValue(p.Path, out texture)) return texture.Id != 0;
        var file = Resolve(p.Path);
        if (Background)
        {
            if (_inFlight.Add(p.Path)) DecodeLater(p.Path, file, WholePictures);
            return false;
        }
        texture = default;
        if (File.Exists(file))
        {
            var img = Raylib.LoadImage(file);
            unsafe
            {
                if (img.Data != null)
                {
                    if (!WholePictures && OpaqueRuns.Find(img) is { } runs) _runs[p.Path] = runs;
                    texture = Raylib.LoadTextureFromImage(img);
                    Raylib.UnloadImage(img);
                }
            }
        }
        Keep(p.Path, texture);
        return texture.Id != 0;
    }

    // the pool-thread work sits in methods of its own: a lambda in the callers would allocate its
    // captured state on every call of those hot paths, not only when work is queued
    private void DecodeLater(string path, string file, bool whole) => ThreadPool.QueueUserWorkItem(_ =>
    {
        var img = File.Exists(file) ? Raylib.LoadImage(file) : default;
        _decoded.Enqueue((path, img, whole ? null : OpaqueRuns.Find(img)));
    });

    private void MipmapLater(string path, string file) => ThreadPool.QueueUserWorkItem(_ =>
    {
        var img = File.Exists(file) ? Raylib.LoadImage(file) : default;
        unsafe { if (img.Data != null) Raylib.ImageMipmaps(ref img); }
        _mipmaps.Enqueue((path, img));
    });

    private void Keep(string path, Texture2D texture)
    {
        if (texture.Id != 0)
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        }
        else log.Warning($"picture not found: {path}");
        _textures[path] = texture;
        Completed++;
    }

    /// <summary>Uploads decoded pictures until <paramref name="budgetMs"/> has passed (at least one a call).</summary>
    public void Pump(double budgetMs)
    {
        var start = Stopwatch.GetTimestamp();
        while (_decoded.TryDequeue(out var d))
        {
            var tex = default(Texture2D);
            unsafe
            {
                if (d.Image.Data != null)
                {
                    tex = Raylib.LoadTextureFromImage(d.Image);
                    Raylib.UnloadImage(d.Image);
                }
            }
            _inFlight.Remove(d.Path);
            if (d.Runs is { } runs && tex.Id != 0) _runs[d.Path] = runs;
            Keep(d.Path, tex);
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMs) return;
        }
        while (_mipmaps.TryDequeue(out var m))
        {
            _mipmapsInFlight.Remove(m.Path);
            unsafe
            {
                if (m.Image.Data == null) continue;
                // a picture released while its mipmaps were being built is not brought back
                if (_textures.TryGetValue(m.Path, out var old) && old.Id != 0)
                {
                    var tex = Raylib.LoadTextureFromImage(m.Image);
                    if (tex.Id != 0)
                    {
                        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
                        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
                        Raylib.UnloadTexture(old);
                        _textures[m.Path] = tex;
                        _mipmapped.Add(m.Path);
                        Version++;
                    }
                }
                Raylib.UnloadImage(m.Image);
            }
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMs) return;
        }
    }

    /// <summary>The parts of the picture that hold visible pixels, or null to draw it whole.</summary>
    public PixelRect[]? RunsOf(Picture p) => _runs.GetValueOrDefault(p.Path);

    /// <summary>Builds the picture's mipmaps if it has none yet; <paramref name="texture"/> is updated.</summary>
    public void EnsureMipmaps(Picture p, ref Texture2D texture)
    {
        if (texture.Mipmaps > 1 || texture.Id == 0) return;
        if (_textures.TryGetValue(p.Path, out var held) && held.Mipmaps > 1) { texture = held; return; }
        if (Background)
        {
            if (_mipmapsInFlight.Add(p.Path)) MipmapLater(p.Path, Resolve(p.Path));
            return;
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        _textures[p.Path] = texture;
        _mipmapped.Add(p.Path);
    }

    /// <summary>Unloads every texture in <paramref name="candidates"/> that is not in <paramref name="keep"/>; returns how many.</summary>
    public int Release(IEnumerable<string> candidates, IReadOnlySet<string> keep)
    {
        var n = 0;
        foreach (var path in candidates)
        {
            if (keep.Contains(path) || !_textures.Remove(path, out var t)) continue;
            _mipmapped.Remove(path);
            _runs.Remove(path);
            if (t.Id != 0) Raylib.UnloadTexture(t);
            n++;
        }
        return n;
    }

    public void Dispose()
    {
        while (_inFlight.Count > 0 && _decoded.TryDequeue(out var d))
        {
            unsafe { if (d.Image.Data != null) Raylib.UnloadImage(d.Image); }
            _inFlight.Remove(d.Path);
        }
        while (_mipmapsInFlight.Count > 0 && _mipmaps.TryDequeue(out var m))
        {
            unsafe { if (m.Image.Data != null) Raylib.UnloadImage(m.Image); }
            _mipmapsInFlight.Remove(m.Path);
        }
        foreach (var t in _textures.Values) if (t.Id != 0) Raylib.UnloadTexture(t);
        _textures.Clear();
        _mipmapped.Clear();
        _runs.Clear();
    }
}
