using System.Numerics;
using LanternCats.Platform.UI;
using Raylib_cs;

namespace LanternCats.Platform.Desktop;

/// <summary>
/// Draws the sprites through the main camera: sorting order first, then depth (farther first),
/// then picture file, so runs of one texture become one batch. Edges are snapped to whole pixels
/// so neighbouring tiles meet without seams; sprites outside the view are skipped.
/// The order is kept between frames and sorted again only when a key changed or a sprite came or
/// went: in a still or panning stage nothing moves in depth, so the sort is a single check.
/// </summary>
internal sealed class SpriteBatcher(TextureCache textures)
{
    private struct Entry
    {
        public SpriteRenderer Sprite;
        public Picture? Picture;
        public Texture2D Texture;
        public bool HasTexture;
        public PixelRect[]? Runs;
        public int Order;
        public float Depth;
        public uint TextureId;
        public int Serial;
    }

    private Entry[] _entries = new Entry[256];
    private int _count;
    private int _version = -1;
    private int _nextSerial;
    private readonly Dictionary<SpriteRenderer, int> _serials = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _worldPaths = new(StringComparer.Ordinal);

    /// <summary>Times the order had to be sorted again (for the benchmarks).</summary>
    public int Sorts { get; private set; }

    private sealed class ByDrawOrder : IComparer<Entry>
    {
        public static readonly ByDrawOrder Instance = new();

        public int Compare(Entry a, Entry b) => Key(a, b);
    }

    private static int Key(in Entry a, in Entry b)
    {
        var c = a.Order.CompareTo(b.Order);
        if (c != 0) return c;
        c = b.Depth.CompareTo(a.Depth);
        if (c != 0) return c;
        c = a.TextureId.CompareTo(b.TextureId);
        return c != 0 ? c : a.Serial.CompareTo(b.Serial);
    }

    private void Collect(Engine engine)
    {
        var sprites = engine.Sprites;
        if (_entries.Length < sprites.Count) Array.Resize(ref _entries, sprites.Count * 2);
        for (var i = sprites.Count; i < _count; i++) _entries[i] = default;
        // a serial per sprite keeps equal keys in the order they joined, as the old sort by index did
        if (_serials.Count > sprites.Count * 2 + 64) PruneSerials(sprites);
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (!_serials.TryGetValue(s, out var serial)) _serials[s] = serial = _nextSerial++;
            _entries[i] = new Entry { Sprite = s, Serial = serial, Order = int.MinValue };
        }
        _count = sprites.Count;
        _version = engine.SpritesVersion;
    }

    private void PruneSerials(IReadOnlyList<SpriteRenderer> live)
    {
        var keep = new HashSet<SpriteRenderer>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < live.Count; i++) keep.Add(live[i]);
        foreach (var s in _serials.Keys.ToArray()) if (!keep.Contains(s)) _serials.Remove(s);
    }

    private int _textureVersion;

    public void Draw(Engine engine, Camera cam, UiRect area, int windowHeight)
    {
        var resorted = false;
        if (engine.SpritesVersion != _version) { Collect(engine); resorted = true; }
        // refresh the keys; the list stays sorted unless one of them changed
        var sorted = !resorted;
        // a picture swapped for its mipmapped copy: every entry asks for its texture again
        var swapped = textures.Version != _textureVersion;
        _textureVersion = textures.Version;
        for (var i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            var s = e.Sprite;
            var pic = s.Picture;
            // a picture still being read in the background is asked for again until it is in
            if (swapped || !ReferenceEquals(pic, e.Picture) || (!e.HasTexture && pic is not null && textures.Background))
            {
                e.Picture = pic;
                e.HasTexture = pic is not null && textures.TryGet(pic, out e.Texture);
                if (pic is not null) _worldPaths.Add(pic.Path);
                e.TextureId = e.HasTexture ? e.Texture.Id : 0;
                e.Runs = e.HasTexture ? textures.RunsOf(pic!) : null;
            }
            var order = s.SortingOrder;
            var depth = s.Owner.Position.Z;
            if (order != e.Order || depth != e.Depth) { e.Order = order; e.Depth = depth; }
            if (sorted && i > 0 && Key(_entries[i - 1], e) > 0) sorted = false;
        }
        if (!sorted)
        {
            Array.Sort(_entries, 0, _count, ByDrawOrder.Instance);
            Sorts++;
        }

        var upp = cam.UnitsPerPixel;
        if (upp <= 0) return;
        var view = cam.ViewBounds;
        // world to window pixels in one multiply-add per axis: screen = origin + world / upp
        var inv = 1 / upp;
        var origin = cam.WorldToScreen(Vector2.Zero);
        var ox = area.X + origin.X;
        var oy = windowHeight - area.Y - origin.Y;
        for (var i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            if (!e.HasTexture) continue;
            var s = e.Sprite;
            if (!s.IsActiveAndEnabled || s.Color.A <= 0) continue;
            var pic = e.Picture!;
            var obj = s.Owner;
            var pos = obj.Position;
            var ws = obj.WorldScale;
            var baseSize = s.Size ?? new Vector2(pic.Region?.Width ?? pic.Width, pic.Region?.Height ?? pic.Height) / pic.PixelsPerUnit;
            var w = baseSize.X * MathF.Abs(ws.X);
            var h = baseSize.Y * MathF.Abs(ws.Y);
            var pivot = s.Pivot;
            var x0 = pos.X - pivot.X * w;
            var y0 = pos.Y - pivot.Y * h;
            if (x0 > view.Max.X || y0 > view.Max.Y || x0 + w < view.Min.X || y0 + h < view.Min.Y) continue;
            var left = MathF.Round(ox + x0 * inv);
            var right = MathF.Round(ox + (x0 + w) * inv);
            var top = MathF.Round(oy - (y0 + h) * inv);
            var bottom = MathF.Round(oy - y0 * inv);
            var src = pic.Region is { } r ? new Rectangle(r.X, r.Y, r.Width, r.Height) : new Rectangle(0, 0, e.Texture.Width, e.Texture.Height);
            // a picture drawn below half its size needs mipmaps, built once the first time it is
            if (right - left < src.Width * 0.5f || bottom - top < src.Height * 0.5f) textures.EnsureMipmaps(pic, ref e.Texture);
            var flipX = s.FlipX ^ (ws.X < 0);
            var flipY = s.FlipY ^ (ws.Y < 0);
            if (e.Runs is { } runs && pic.Region is null && !flipX && !flipY && e.Texture.Mipmaps <= 1)
            {
                // only the parts that hold pixels, each mapped as the whole picture would map it
                var sx = (right - left) / src.Width;
                var sy = (bottom - top) / src.Height;
                var tint = s.Color.ToRl();
                foreach (var run in runs)
                {
                    var dest = new Rectangle(left + run.X * sx, top + run.Y * sy, run.Width * sx, run.Height * sy);
                    if (dest.X > area.X + area.Width || dest.X + dest.Width < area.X || dest.Y > windowHeight - area.Y || dest.Y + dest.Height < windowHeight - area.Y - area.Height) continue;
                    Raylib.DrawTexturePro(e.Texture, new Rectangle(run.X, run.Y, run.Width, run.Height), dest, Vector2.Zero, 0, tint);
                }
                continue;
            }
            if (flipX) src.Width = -src.Width;
            if (flipY) src.Height = -src.Height;
            Raylib.DrawTexturePro(e.Texture, src, new Rectangle(left, top, right - left, bottom - top), Vector2.Zero, 0, s.Color.ToRl());
        }
    }

    /// <summary>
    /// Unloads the world pictures that no sprite draws any more (after a scene was unloaded), so a
    /// stage's tiles leave memory with the stage. Returns how many were released.
    /// </summary>
    public int ReleaseUnused(Engine engine)
    {
        var keep = new HashSet<string>(StringComparer.Ordinal);
        var sprites = engine.Sprites;
        for (var i = 0; i < sprites.Count; i++) if (sprites[i].Picture is { } p) keep.Add(p.Path);
        var released = textures.Release(_worldPaths, keep);
        _worldPaths.IntersectWith(keep);
        // entries look their texture up again on the next frame
        for (var i = 0; i < _count; i++) _entries[i].Picture = null;
        return released;
    }
}
