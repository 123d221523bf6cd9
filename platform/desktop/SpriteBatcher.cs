/*
 * Turns the engine's sprite list into textured quads in three passes: collect, sort, draw. Draw
 * first fills a reused entry array with the sprites that are enabled, in view and have a loaded
 * texture, copying the sort keys beside them. ByDrawOrder then orders the filled part, and the
 * last loop projects each sprite's corners through the camera and flips them into window
 * coordinates, where y runs downwards.
 */
using System.Numerics;
using LanternCats.Platform.UI;
using Raylib_cs;

namespace LanternCats.Platform.Desktop;

/// <summary>
/// Draws the sprites through the main camera: sorting order first, then depth (farther first),
/// then picture file, so runs of one texture become one batch. Edges are snapped to whole pixels
/// so neighbouring tiles meet without seams; sprites outside the view are skipped.
/// </summary>
internal sealed class SpriteBatcher(TextureCache textures)
{
    private struct Entry
    {
        public SpriteRenderer Sprite;
        public Texture2D Texture;
        public int Order;
        public float Depth;
        public uint TextureId;
        public int Index;
    }

    private Entry[] _entries = new Entry[256];

    private sealed class ByDrawOrder : IComparer<Entry>
    {
        public static readonly ByDrawOrder Instance = new();

        public int Compare(Entry a, Entry b)
        {
            var c = a.Order.CompareTo(b.Order);
            if (c != 0) return c;
            // The operands are swapped so that larger Z sorts first: depth 5 is drawn before depth
            // 2, which then covers it.
            c = b.Depth.CompareTo(a.Depth);
            if (c != 0) return c;
            c = a.TextureId.CompareTo(b.TextureId);
            // Array.Sort is not stable, so the list index settles ties; without it equal sprites
            // could swap places between frames.
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        }
    }

    public void Draw(Engine engine, Camera cam, UiRect area, int windowHeight)
    {
        var sprites = engine.Sprites;
        if (_entries.Length < sprites.Count) _entries = new Entry[sprites.Count * 2];
        var view = cam.ViewBounds;
        var n = 0;
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (s.Picture is not { } pic || !s.IsActiveAndEnabled || s.Color.A <= 0) continue;
            var size = s.WorldSize;
            var pos = s.Owner.Position;
            var x0 = pos.X - s.Pivot.X * size.X;
            var y0 = pos.Y - s.Pivot.Y * size.Y;
            if (x0 > view.Max.X || y0 > view.Max.Y || x0 + size.X < view.Min.X || y0 + size.Y < view.Min.Y) continue;
            if (!textures.TryGet(pic, out var tex)) continue;
            _entries[n++] = new Entry { Sprite = s, Texture = tex, Order = s.SortingOrder, Depth = pos.Z, TextureId = tex.Id, Index = i };
        }
        Array.Sort(_entries, 0, n, ByDrawOrder.Instance);
        var upp = cam.UnitsPerPixel;
        if (upp <= 0) return;
        for (var i = 0; i < n; i++)
        {
            var e = _entries[i];
            var s = e.Sprite;
            var pic = s.Picture!;
            var size = s.WorldSize;
            var pos = s.Owner.Position;
            var min = cam.WorldToScreen(new Vector2(pos.X - s.Pivot.X * size.X, pos.Y - s.Pivot.Y * size.Y));
            var max = cam.WorldToScreen(new Vector2(pos.X + (1 - s.Pivot.X) * size.X, pos.Y + (1 - s.Pivot.Y) * size.Y));
            var left = MathF.Round(area.X + min.X);
            var right = MathF.Round(area.X + max.X);
            // The camera's y grows upwards, so the sprite's max edge becomes its top: with a
            // window height of 720, area.Y 0 and max.Y 100, top is 620.
            var top = MathF.Round(windowHeight - area.Y - max.Y);
            var bottom = MathF.Round(windowHeight - area.Y - min.Y);
            var src = pic.Region is { } r ? new Rectangle(r.X, r.Y, r.Width, r.Height) : new Rectangle(0, 0, e.Texture.Width, e.Texture.Height);
            // A negative source size makes raylib mirror the picture. With XOR, a flip flag on a
            // negatively scaled owner cancels out.
            if (s.FlipX ^ (s.Owner.WorldScale.X < 0)) src.Width = -src.Width;
            if (s.FlipY ^ (s.Owner.WorldScale.Y < 0)) src.Height = -src.Height;
            Raylib.DrawTexturePro(e.Texture, src, new Rectangle(left, top, right - left, bottom - top), Vector2.Zero, 0, s.Color.ToRl());
            // Drops the reference so the reused array does not keep a removed sprite alive.
            _entries[i].Sprite = null!;
        }
    }
}
