/*
 * Finds colliders at a point or under a circle without testing every one. Add, Remove and
 * MarkMoved only set a dirty flag; the next query calls Rebuild, which packs the active colliders
 * and their boxes into arrays and sorts their indices into grid cells. A query turns its box into
 * a cell range with GridRange, skips colliders it has already met in another cell, and runs the
 * exact shape test only where the boxes overlap. Queries share the stamp and grid arrays, so one
 * must finish before the next starts.
 */
using System.Numerics;

namespace LanternCats.Platform;

/// <summary>
/// Queries over the colliders of active objects. A uniform grid over the colliders' world boxes is
/// rebuilt lazily, only when something moved since the last query.
/// </summary>
public sealed class Physics2D
{
    private readonly List<Collider2D> _colliders = [];
    private bool _dirty = true;

    // grid state, reused between rebuilds so the steady state allocates nothing
    private Bounds2D[] _boxes = [];
    /// <summary>
    /// Active colliders packed at the front; _boxes, _stamp and the numbers in _cellItems all use
    /// the same index.
    /// </summary>
    private Collider2D[] _live = [];
    private int _liveCount;
    /// <summary>
    /// Cell c owns the entries of _cellItems from _cellStart[c] up to, but not including,
    /// _cellStart[c + 1].
    /// </summary>
    private int[] _cellStart = [];
    private int[] _cellItems = [];
    /// <summary>
    /// Number of the last query that met each collider. Raising _stampNow forgets all marks at
    /// once, with no array to clear.
    /// </summary>
    private int[] _stamp = [];
    private int _stampNow;
    private int _cols, _rows;
    private Vector2 _origin;
    private float _cell = 1;

    /// <summary>
    /// Counts registered colliders, including inactive ones.
    /// </summary>
    public int Count => _colliders.Count;

    internal void Add(Collider2D c)
    {
        c.PhysicsIndex = _colliders.Count;
        _colliders.Add(c);
        _dirty = true;
    }

    /// <summary>
    /// Removes in constant time by moving the last collider into the gap: taking A from [A, B, C]
    /// leaves [C, B]. The list order is therefore not stable.
    /// </summary>
    internal void Remove(Collider2D c)
    {
        var i = c.PhysicsIndex;
        // Makes removing a collider that is not registered here a no-op.
        if (i < 0 || i >= _colliders.Count || !ReferenceEquals(_colliders[i], c)) return;
        var last = _colliders[^1];
        _colliders[i] = last;
        last.PhysicsIndex = i;
        _colliders.RemoveAt(_colliders.Count - 1);
        // Must come after the move above: when c is itself the last entry, that step has just
        // written i into its index.
        c.PhysicsIndex = -1;
        _dirty = true;
    }

    /// <summary>Called when any transform or collider changes; the grid is rebuilt on the next query.</summary>
    public void MarkMoved() => _dirty = true;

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
        Rebuild();
        ForCandidates(new Bounds2D(point, point), (c, _) => { if (c.ContainsPoint(point)) results.Add(c); });
        // List.Sort is not stable, so colliders of equal depth come out in no promised order.
        results.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
    }

    private Collider2D? Best(Bounds2D query, Vector2 center, float radius, bool point)
    {
        Rebuild();
        Collider2D? best = null;
        var bestZ = float.MaxValue;
        var bestOrder = int.MaxValue;
        if (_liveCount == 0) return null;
        GridRange(query, out var x0, out var y0, out var x1, out var y1);
        _stampNow++;
        for (var gy = y0; gy <= y1; gy++)
        {
            for (var gx = x0; gx <= x1; gx++)
            {
                var cell = gy * _cols + gx;
                for (var k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
                {
                    var idx = _cellItems[k];
                    // A collider spanning several cells is listed in each of them; the stamp lets
                    // it be tested once.
                    if (_stamp[idx] == _stampNow) continue;
                    _stamp[idx] = _stampNow;
                    if (!_boxes[idx].Overlaps(query)) continue;
                    var c = _live[idx];
                    var hit = point ? c.ContainsPoint(center) : c.OverlapsCircle(center, radius);
                    if (!hit) continue;
                    var z = c.Depth;
                    // Equal depths go to the lower index, so the answer does not depend on which
                    // cell is visited first.
                    if (z < bestZ || (z == bestZ && idx < bestOrder)) { best = c; bestZ = z; bestOrder = idx; }
                }
            }
        }
        return best;
    }

    /// <summary>
    /// Walks the cells as Best does, but hands over each candidate whose box overlaps. The visitor
    /// must not start another query, which would change _stampNow in mid-walk.
    /// </summary>
    private void ForCandidates(Bounds2D query, Action<Collider2D, int> visit)
    {
        if (_liveCount == 0) return;
        GridRange(query, out var x0, out var y0, out var x1, out var y1);
        _stampNow++;
        for (var gy = y0; gy <= y1; gy++)
            for (var gx = x0; gx <= x1; gx++)
            {
                var cell = gy * _cols + gx;
                for (var k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
                {
                    var idx = _cellItems[k];
                    if (_stamp[idx] == _stampNow) continue;
                    _stamp[idx] = _stampNow;
                    if (_boxes[idx].Overlaps(query)) visit(_live[idx], idx);
                }
            }
    }

    /// <summary>
    /// Inclusive range of cells touched by a box. With origin 0, cell size 2 and 4 columns, x from
    /// -1 to 5 gives columns 0 to 2. Clamping sends anything outside to the border cells; Rebuild
    /// files boxes through this same method, so both sides agree.
    /// </summary>
    private void GridRange(Bounds2D q, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Clamp((int)MathF.Floor((q.Min.X - _origin.X) / _cell), 0, _cols - 1);
        y0 = Math.Clamp((int)MathF.Floor((q.Min.Y - _origin.Y) / _cell), 0, _rows - 1);
        x1 = Math.Clamp((int)MathF.Floor((q.Max.X - _origin.X) / _cell), 0, _cols - 1);
        y1 = Math.Clamp((int)MathF.Floor((q.Max.Y - _origin.Y) / _cell), 0, _rows - 1);
    }

    private void Rebuild()
    {
        if (!_dirty) return;
        // Cleared before the bounds are read, so a change reported during the rebuild still
        // triggers another one.
        _dirty = false;
        var n = _colliders.Count;
        // The three arrays share an index and grow together; doubling spares a reallocation for
        // each added collider.
        if (_boxes.Length < n) { _boxes = new Bounds2D[n * 2]; _live = new Collider2D[n * 2]; _stamp = new int[n * 2]; }
        _liveCount = 0;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var sizeSum = 0f;
        foreach (var c in _colliders)
        {
            if (!c.IsActiveAndEnabled) continue;
            var b = c.Bounds;
            _boxes[_liveCount] = b;
            _live[_liveCount] = c;
            _liveCount++;
            min = Vector2.Min(min, b.Min);
            max = Vector2.Max(max, b.Max);
            sizeSum += MathF.Max(b.Size.X, b.Size.Y);
        }
        // Drops references left from a larger earlier rebuild, so the grid does not keep those
        // colliders in memory. Used entries are contiguous, so the first null ends the job.
        for (var i = _liveCount; i < _live.Length && _live[i] is not null; i++) _live[i] = null!;
        if (_liveCount == 0) { _cols = _rows = 1; EnsureCells(1, 0); _cellStart[0] = _cellStart[1] = 0; return; }
        var extent = max - min;
        var avg = MathF.Max(sizeSum / _liveCount, 1e-3f);
        // Cells are twice the average collider side, but large enough for about 128 to span the
        // longer extent. With average side 1 and extent 1280 by 100, the size is 10, giving 128
        // columns and 11 rows. The small minimums keep the size above zero when all colliders are
        // points.
        _cell = MathF.Max(avg * 2, MathF.Max(extent.X, extent.Y) / 128f);
        _cell = MathF.Max(_cell, 1e-3f);
        _origin = min;
        _cols = Math.Clamp((int)(extent.X / _cell) + 1, 1, 128);
        _rows = Math.Clamp((int)(extent.Y / _cell) + 1, 1, 128);
        var cells = _cols * _rows;
        // counting sort of collider indices into cells
        if (_cellStart.Length < cells + 1) _cellStart = new int[cells + 1];
        Array.Clear(_cellStart, 0, cells + 1);
        var total = 0;
        for (var i = 0; i < _liveCount; i++)
        {
            GridRange(_boxes[i], out var x0, out var y0, out var x1, out var y1);
            // Counts go one slot past their cell, so that the running sum below turns them into
            // start positions: counts 2, 0, 3 become 0, 2, 2, 5.
            for (var gy = y0; gy <= y1; gy++) for (var gx = x0; gx <= x1; gx++) { _cellStart[gy * _cols + gx + 1]++; total++; }
        }
        for (var c = 0; c < cells; c++) _cellStart[c + 1] += _cellStart[c];
        EnsureCells(cells, total);
        var fill = _cellFill;
        // Filling advances these copies as write positions, leaving _cellStart intact for queries.
        Array.Copy(_cellStart, fill, cells);
        for (var i = 0; i < _liveCount; i++)
        {
            GridRange(_boxes[i], out var x0, out var y0, out var x1, out var y1);
            for (var gy = y0; gy <= y1; gy++) for (var gx = x0; gx <= x1; gx++) _cellItems[fill[gy * _cols + gx]++] = i;
        }
    }

    private int[] _cellFill = [];

    /// <summary>
    /// Grows the arrays without keeping their contents. Rebuild has already sized _cellStart when
    /// it calls this with counts in it, so they survive.
    /// </summary>
    private void EnsureCells(int cells, int items)
    {
        if (_cellStart.Length < cells + 1) _cellStart = new int[cells + 1];
        if (_cellFill.Length < cells) _cellFill = new int[cells];
        if (_cellItems.Length < items) _cellItems = new int[Math.Max(items, 16) * 2];
    }
}
