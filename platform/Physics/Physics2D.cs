using System.Numerics;

namespace LanternCats.Platform;

/// <summary>
/// Queries over the colliders of active objects, through a uniform grid over their world boxes.
/// The grid is built lazily when colliders come, go or change shape. A collider whose object
/// moves is queued, and before the next query it moves to the cells of its new box, so a moving
/// cat costs a few cell updates and an object without a collider (the camera) costs nothing.
/// Cells outside the built extent clamp to the edge cells, where the box test still decides.
/// </summary>
public sealed class Physics2D
{
    private readonly List<Collider2D> _colliders = [];
    private bool _dirty = true;
    private readonly List<Collider2D> _moved = [];

    // grid state, reused between rebuilds so the steady state allocates nothing
    private Bounds2D[] _boxes = [];
    private (int X0, int Y0, int X1, int Y1)[] _ranges = [];
    private Collider2D[] _live = [];
    private int _liveCount;
    private List<int>[] _cells = [];
    private int[] _stamp = [];
    private int _stampNow;
    private int _cols, _rows;
    private Vector2 _origin;
    private float _cell = 1;

    /// <summary>
    /// Counts registered colliders, including inactive ones.
    /// </summary>
    public int Count => _colliders.Count;

    /// <summary>Whole-grid rebuilds so far (for tests and benchmarks).</summary>
    public int Rebuilds { get; private set; }

    internal void Add(Collider2D c)
    {
        c.Owner.ColliderCount++;
        c.PhysicsIndex = _colliders.Count;
        _colliders.Add(c);
        _dirty = true;
    }

    internal void Remove(Collider2D c)
    {
        var i = c.PhysicsIndex;
        if (i < 0 || i >= _colliders.Count || !ReferenceEquals(_colliders[i], c)) return;
        var last = _colliders[^1];
        _colliders[i] = last;
        last.PhysicsIndex = i;
        _colliders.RemoveAt(_colliders.Count - 1);
        c.PhysicsIndex = -1;
        c.Owner.ColliderCount--;
        _dirty = true;
    }

    /// <summary>Called when colliders come, go or change shape; the grid is rebuilt on the next query.</summary>
    public void MarkMoved() => _dirty = true;

    /// <summary>Called when an object with colliders moved: they change cells before the next query.</summary>
    internal void ObjectMoved(SceneObject owner)
    {
        if (_dirty) return;
        foreach (var c in owner.Components)
        {
            if (c is not Collider2D col || col.Queued || col.GridIndex < 0 || col.GridIndex >= _liveCount || !ReferenceEquals(_live[col.GridIndex], col)) continue;
            col.Queued = true;
            _moved.Add(col);
        }
        // past a quarter of the colliders one rebuild is cheaper than moving each
        if (_moved.Count > Math.Max(64, _liveCount / 4)) _dirty = true;
    }

    /// <summary>The collider overlapping the circle that is nearest the camera (lowest z), or null.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius)
    {
        var query = new Bounds2D(center - new Vector2(radius), center + new Vector2(radius));
        return Best(query, center, radius, point: false);
    }

    /// <summary>The collider containing the point that is nearest the camera, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point) => Best(new Bounds2D(point, point), point, 0, point: true);

    /// <summary>Every collider containing the point, nearest the camera first.</summary>
    public void RaycastAll(Vector2 point, List<Collider2D> results)
    {
        results.Clear();
        Refresh();
        if (_liveCount == 0) return;
        var q = new Bounds2D(point, point);
        var (x0, y0, x1, y1) = GridRange(q);
        _stampNow++;
        for (var gy = y0; gy <= y1; gy++)
            for (var gx = x0; gx <= x1; gx++)
                foreach (var idx in _cells[gy * _cols + gx])
                {
                    if (_stamp[idx] == _stampNow) continue;
                    _stamp[idx] = _stampNow;
                    if (_boxes[idx].Overlaps(q) && _live[idx].ContainsPoint(point)) results.Add(_live[idx]);
                }
        results.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
    }

    private Collider2D? Best(Bounds2D query, Vector2 center, float radius, bool point)
    {
        Refresh();
        Collider2D? best = null;
        var bestZ = float.MaxValue;
        var bestOrder = int.MaxValue;
        if (_liveCount == 0) return null;
        var (x0, y0, x1, y1) = GridRange(query);
        _stampNow++;
        for (var gy = y0; gy <= y1; gy++)
        {
            for (var gx = x0; gx <= x1; gx++)
            {
                foreach (var idx in _cells[gy * _cols + gx])
                {
                    if (_stamp[idx] == _stampNow) continue;
                    _stamp[idx] = _stampNow;
                    if (!_boxes[idx].Overlaps(query)) continue;
                    var c = _live[idx];
                    var hit = point ? c.ContainsPoint(center) : c.OverlapsCircle(center, radius);
                    if (!hit) continue;
                    var z = c.Depth;
                    if (z < bestZ || (z == bestZ && idx < bestOrder)) { best = c; bestZ = z; bestOrder = idx; }
                }
            }
        }
        return best;
    }

    private (int X0, int Y0, int X1, int Y1) GridRange(Bounds2D q) =>
        (Math.Clamp((int)MathF.Floor((q.Min.X - _origin.X) / _cell), 0, _cols - 1),
         Math.Clamp((int)MathF.Floor((q.Min.Y - _origin.Y) / _cell), 0, _rows - 1),
         Math.Clamp((int)MathF.Floor((q.Max.X - _origin.X) / _cell), 0, _cols - 1),
         Math.Clamp((int)MathF.Floor((q.Max.Y - _origin.Y) / _cell), 0, _rows - 1));

    private void Refresh()
    {
        if (_dirty) { Rebuild(); return; }
        foreach (var c in _moved)
        {
            c.Queued = false;
            var idx = c.GridIndex;
            var box = c.Bounds;
            var range = GridRange(box);
            _boxes[idx] = box;
            if (range == _ranges[idx]) continue;
            Cells(_ranges[idx], idx, add: false);
            Cells(range, idx, add: true);
            _ranges[idx] = range;
        }
        _moved.Clear();
    }

    private void Cells((int X0, int Y0, int X1, int Y1) r, int idx, bool add)
    {
        for (var gy = r.Y0; gy <= r.Y1; gy++)
            for (var gx = r.X0; gx <= r.X1; gx++)
            {
                var list = _cells[gy * _cols + gx];
                if (add) list.Add(idx);
                else list.Remove(idx);
            }
    }

    private void Rebuild()
    {
        _dirty = false;
        Rebuilds++;
        foreach (var c in _moved) c.Queued = false;
        _moved.Clear();
        // colliders of the last build forget their slot before the arrays may be replaced
        for (var i = 0; i < _liveCount; i++) _live[i].GridIndex = -1;
        _liveCount = 0;
        var n = _colliders.Count;
        if (_boxes.Length < n)
        {
            _boxes = new Bounds2D[n * 2];
            _ranges = new (int, int, int, int)[n * 2];
            _live = new Collider2D[n * 2];
            _stamp = new int[n * 2];
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var sizeSum = 0f;
        foreach (var c in _colliders)
        {
            if (!c.IsActiveAndEnabled) continue;
            var b = c.Bounds;
            _boxes[_liveCount] = b;
            _live[_liveCount] = c;
            c.GridIndex = _liveCount;
            _liveCount++;
            min = Vector2.Min(min, b.Min);
            max = Vector2.Max(max, b.Max);
            sizeSum += MathF.Max(b.Size.X, b.Size.Y);
        }
        for (var i = _liveCount; i < _live.Length && _live[i] is not null; i++) _live[i] = null!;
        if (_liveCount == 0) { _cols = _rows = 1; EnsureCells(1); _cells[0].Clear(); return; }
        var extent = max - min;
        var avg = MathF.Max(sizeSum / _liveCount, 1e-3f);
        _cell = MathF.Max(avg * 2, MathF.Max(extent.X, extent.Y) / 128f);
        _cell = MathF.Max(_cell, 1e-3f);
        _origin = min;
        _cols = Math.Clamp((int)(extent.X / _cell) + 1, 1, 128);
        _rows = Math.Clamp((int)(extent.Y / _cell) + 1, 1, 128);
        var cells = _cols * _rows;
        EnsureCells(cells);
        for (var c = 0; c < cells; c++) _cells[c].Clear();
        for (var i = 0; i < _liveCount; i++)
        {
            var r = GridRange(_boxes[i]);
            _ranges[i] = r;
            Cells(r, i, add: true);
        }
    }

    private void EnsureCells(int cells)
    {
        if (_cells.Length >= cells) return;
        var old = _cells.Length;
        Array.Resize(ref _cells, cells);
        for (var i = old; i < cells; i++) _cells[i] = [];
    }
}
