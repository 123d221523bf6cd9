using System.Numerics;
using LanternCats.Content.Layouts;
using LanternCats.Game;
using LanternCats.Platform;

namespace LanternCats.Content.Studio;

/// <summary>
/// The furniture templates, read from the furniture catalogue: each piece stands on its slot's
/// anchor (the picture's bottom edge centred on it), answers a tap, and carries its carrot spots
/// and its visiting cats (seated pictures tagged "catObject" with colliders traced from them).
/// </summary>
public static class StudioCatalogue
{
    public const string FurnitureFile = "data/furniture.json";

    public const string VisitorTag = "catObject";

    /// <summary>Depth of a visitor and of a carrot in front of the piece it sits on.</summary>
    private const float OnPieceDepth = -0.004f;

    /// <summary>Gives each catalogue entry the template its file describes; entries past the file keep none.</summary>
    public static void AttachTemplates(FurnitureData furniture)
    {
        var file = LayoutJson.Read<FurnitureCatalogFile>(ContentFiles.PathOf(FurnitureFile));
        var layout = HomeScene.Layout;
        var carrotPic = ContentFiles.Picture(layout.Pictures.Carrot);
        var carrotSize = new Vector2(layout.Pictures.CarrotWidth, layout.Pictures.CarrotHeight);
        for (var i = 0; i < furniture.data.Length && i < file.Data.Count; i++)
        {
            var entry = file.Data[i];
            if (string.IsNullOrEmpty(entry.Furniture.Picture)) continue;
            furniture.data[i]._furniture = Template(entry, carrotPic, carrotSize);
        }
    }

    /// <summary>
    /// Where the visitor that the tutorial points at sits: the first visitor spot, in slot order,
    /// of the pieces a new save stands in the studio (the tutorial's draw always shows it).
    /// </summary>
    public static System.Numerics.Vector2 TutorialVisitor()
    {
        var file = LayoutJson.Read<FurnitureCatalogFile>(ContentFiles.PathOf(FurnitureFile));
        var slots = HomeScene.Layout.FurnitureSlots;
        foreach (var (slot, piece) in SaveManager.NewSaveFurniture.OrderBy(p => p.slot))
        {
            if (slot >= slots.Count || piece >= file.Data.Count || file.Data[piece].Furniture.Visitors is not [var first, ..]) continue;
            var a = slots[slot].Anchor;
            return new System.Numerics.Vector2(a.X + first.Position.X, a.Y + first.Position.Y);
        }
        return System.Numerics.Vector2.Zero;
    }

    private static ObjectTemplate Template(FurnitureEntry entry, Picture carrotPic, Vector2 carrotSize)
    {
        var t = entry.Furniture;
        var picture = ContentFiles.Picture(t.Picture);
        var visitors = t.Visitors.Select(v => (v, ContentFiles.Picture(v.Picture))).ToArray();
        var name = Path.GetFileNameWithoutExtension(t.Picture);
        return new ObjectTemplate(name, () =>
        {
            var o = new SceneObject(name);
            o.Add(new SpriteRenderer { Picture = picture, Size = new Vector2(t.Width, t.Height), Pivot = new Vector2(0.5f, 0), SortingOrder = HomeScene.StandingOrder });
            o.Add(new BoxCollider2D { Size = new Vector2(t.Width, t.Height), Offset = new Vector2(0, t.Height / 2) });
            o.Add(new Tappable { sound = "Button" });
            var furniture = o.Add(new Furniture());
            if (t.CarrotSpots.Count > 0)
                furniture._CarrotActivities = [.. t.CarrotSpots.Select((p, k) =>
                {
                    var c = HomeScene.Carrot(o, "Carrot" + k, carrotPic, carrotSize);
                    c.LocalPosition = new Vector3(p.X, p.Y, OnPieceDepth);
                    return c;
                })];
            if (visitors.Length > 0)
                furniture.catvistors = [.. visitors.Select(vp =>
                {
                    var (v, pic) = vp;
                    var seat = o.AddChild("Visitor" + v.CatNum + "_" + v.Pose);
                    seat.Tag = VisitorTag;
                    seat.LocalPosition = new Vector3(v.Position.X, v.Position.Y, OnPieceDepth);
                    seat.Add(new SpriteRenderer { Picture = pic, Size = new Vector2(v.Width, v.Height), FlipX = v.FlipX, SortingOrder = HomeScene.StandingOrder });
                    seat.Add(Collider(v.Collider));
                    seat.Add(new Tappable { sound = "CatFound" });
                    seat.SetActive(false);
                    return new Furniture.CatVisitor { catNum = v.CatNum, catActivity = seat };
                })];
            return o;
        });
    }

    private static Collider2D Collider(ColliderShape shape) =>
        shape.Kind == "polygon"
            ? new PolygonCollider2D { Points = [.. shape.Points.Select(p => new Vector2(p.X, p.Y))] }
            : new CircleCollider2D { Radius = shape.Radius, Offset = new Vector2(shape.Offset.X, shape.Offset.Y) };
}
