using System.Numerics;

namespace LanternCats.Platform.UI;

/// <summary>Inner margins of a layout group, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float p) => new(p, p, p, p);
}

/// <summary>
/// Places the active children of its object one after another (horizontal or vertical) or in a
/// grid. Children are anchored at the group's top-left corner and keep their own size unless the
/// group controls it. With <see cref="FitContent"/> the group's own size follows its children,
/// which is what a scroll view's content panel wants.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutController
{
    public Padding Padding { get; set; }

    public float Spacing { get; set; }

    public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;

    /// <summary>Grow or shrink this element along the layout axis (both for grids) to hold its children.</summary>
    public bool FitContent { get; set; }

    protected readonly List<RectTransform> Children = [];

    protected void GatherChildren()
    {
        Children.Clear();
        for (var i = 0; i < Owner.ChildCount; i++)
        {
            var c = Owner.GetChild(i);
            if (!c.ActiveSelf) continue;
            if (c.GetComponent<RectTransform>() is { } rt) Children.Add(rt);
        }
    }

    /// <summary>Puts a child's top-left corner at (x, y) below the group's top-left corner, with the given size.</summary>
    protected static void Place(RectTransform rt, float x, float y, Vector2 size)
    {
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(0, 1);
        rt.SizeDelta = size;
        rt.AnchoredPosition = new Vector2(x + rt.Pivot.X * size.X, -y - (1 - rt.Pivot.Y) * size.Y);
    }

    protected RectTransform? Self => GetComponent<RectTransform>();

    public abstract void ApplyLayout();
}

/// <summary>A row (horizontal) or a column (vertical) of children.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    protected abstract bool IsHorizontal { get; }

    /// <summary>Stretch children across the group (height of a row, width of a column).</summary>
    public bool ExpandAcross { get; set; }

    public override void ApplyLayout()
    {
        GatherChildren();
        var self = Self;
        var size = self?.Size ?? Vector2.Zero;
        var innerW = size.X - Padding.Left - Padding.Right;
        var innerH = size.Y - Padding.Top - Padding.Bottom;
        var total = 0f;
        foreach (var c in Children) total += IsHorizontal ? c.SizeDelta.X : c.SizeDelta.Y;
        if (Children.Count > 1) total += Spacing * (Children.Count - 1);
        if (FitContent && self is not null)
        {
            var s = self.SizeDelta;
            var anchorSpan = (self.AnchorMax - self.AnchorMin) * ParentSize();
            if (IsHorizontal) s.X = total + Padding.Left + Padding.Right - anchorSpan.X;
            else s.Y = total + Padding.Top + Padding.Bottom - anchorSpan.Y;
            self.SizeDelta = s;
            size = self.Size;
            innerW = size.X - Padding.Left - Padding.Right;
            innerH = size.Y - Padding.Top - Padding.Bottom;
        }
        var along = IsHorizontal ? (innerW - total) * ChildAlignment.Horizontal() : (innerH - total) * ChildAlignment.Vertical();
        along = MathF.Max(0, along);
        foreach (var c in Children)
        {
            var cs = c.SizeDelta;
            if (IsHorizontal)
            {
                if (ExpandAcross) cs.Y = innerH;
                var y = Padding.Top + (innerH - cs.Y) * ChildAlignment.Vertical();
                Place(c, Padding.Left + along, y, cs);
                along += cs.X + Spacing;
            }
            else
            {
                if (ExpandAcross) cs.X = innerW;
                var x = Padding.Left + (innerW - cs.X) * ChildAlignment.Horizontal();
                Place(c, x, Padding.Top + along, cs);
                along += cs.Y + Spacing;
            }
        }
    }

    private Vector2 ParentSize() => Owner.Parent is { } p ? UiLayout.LocalRectOf(p).Size : Vector2.Zero;
}

public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override bool IsHorizontal => true;
}

public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override bool IsHorizontal => false;
}

/// <summary>Cells of one size, filled row by row; <see cref="Columns"/> fixes the count per row (0: as many as fit).</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 CellSpacing { get; set; }

    public int Columns { get; set; }

    public override void ApplyLayout()
    {
        GatherChildren();
        var self = Self;
        var size = self?.Size ?? Vector2.Zero;
        var innerW = size.X - Padding.Left - Padding.Right;
        var cols = Columns > 0 ? Columns : Math.Max(1, (int)MathF.Floor((innerW + CellSpacing.X) / (CellSize.X + CellSpacing.X)));
        var rows = (Children.Count + cols - 1) / cols;
        var usedCols = Math.Min(cols, Children.Count);
        var gridW = usedCols * CellSize.X + Math.Max(0, usedCols - 1) * CellSpacing.X;
        var gridH = rows * CellSize.Y + Math.Max(0, rows - 1) * CellSpacing.Y;
        if (FitContent && self is not null)
        {
            var anchorSpan = (self.AnchorMax - self.AnchorMin) * (Owner.Parent is { } p ? UiLayout.LocalRectOf(p).Size : Vector2.Zero);
            self.SizeDelta = new Vector2(self.SizeDelta.X, gridH + Padding.Top + Padding.Bottom - anchorSpan.Y);
            size = self.Size;
        }
        var innerH = size.Y - Padding.Top - Padding.Bottom;
        var x0 = Padding.Left + MathF.Max(0, innerW - gridW) * ChildAlignment.Horizontal();
        var y0 = Padding.Top + MathF.Max(0, innerH - gridH) * ChildAlignment.Vertical();
        for (var i = 0; i < Children.Count; i++)
        {
            var col = i % cols;
            var row = i / cols;
            Place(Children[i], x0 + col * (CellSize.X + CellSpacing.X), y0 + row * (CellSize.Y + CellSpacing.Y), CellSize);
        }
    }
}
