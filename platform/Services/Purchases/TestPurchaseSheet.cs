using System.Numerics;
using LanternCats.Platform.UI;

namespace LanternCats.Platform.Purchases;

/// <summary>
/// The desktop test store's purchase sheet: an overlay canvas above every page that names the
/// product and its price and asks to confirm or cancel. It says plainly that nothing is charged.
/// </summary>
public sealed class TestPurchaseSheet
{
    public const string ObjectName = "TestPurchaseSheet";
    public const int SortOrder = 1000;

    private TestPurchaseSheet(SceneObject root, Button confirm, Button cancel)
    {
        Root = root;
        Confirm = confirm;
        Cancel = cancel;
    }

    public SceneObject Root { get; }

    public Button Confirm { get; }

    public Button Cancel { get; }

    /// <summary>Builds the sheet as a new root of <paramref name="scene"/>.</summary>
    public static TestPurchaseSheet Open(Scene scene, Product product, Action onConfirm, Action onCancel)
    {
        var canvas = Ui.Canvas(scene, ObjectName, SortOrder);
        var root = canvas.Owner;
        // the dim backdrop takes every click that misses the panel, so the page below stays still
        var dim = Ui.Stretched(root, "Backdrop");
        dim.Add(new Image { Color = new Color(0.03f, 0.02f, 0.06f, 0.72f) });

        var panel = Ui.Element(root, "Sheet", Ui.Center, Vector2.Zero, new Vector2(920, 600));
        panel.Add(new Image { Color = new Color(0.98f, 0.95f, 0.88f) });
        var ink = new Color(0.22f, 0.13f, 0.1f);
        Ui.Image(panel, "Band", Ui.Top, Vector2.Zero, new Vector2(920, 110), new Color(0.74f, 0.16f, 0.14f));
        Ui.Label(panel, "Title", "Test store", 54, Ui.Top, new Vector2(0, -8), new Vector2(860, 96), Color.White);
        Ui.Label(panel, "Product", product.Id, 38, Ui.Top, new Vector2(0, -150), new Vector2(860, 60), ink);
        Ui.Label(panel, "Price", product.LocalizedPriceString, 72, Ui.Top, new Vector2(0, -225), new Vector2(860, 100), ink);
        Ui.Label(panel, "Note", "Test mode: confirming grants the purchase and charges nothing.", 30, Ui.Top, new Vector2(0, -340), new Vector2(840, 80), new Color(0.4f, 0.32f, 0.28f));

        var cancel = Ui.Button(panel, "CancelButton", "Cancel", Ui.Bottom, new Vector2(-210, 50), new Vector2(340, 110), new Color(0.55f, 0.5f, 0.47f), Color.White, onCancel);
        var confirm = Ui.Button(panel, "ConfirmButton", "Buy", Ui.Bottom, new Vector2(210, 50), new Vector2(340, 110), new Color(0.2f, 0.55f, 0.3f), Color.White, onConfirm);
        return new TestPurchaseSheet(root, confirm, cancel);
    }

    public void Close() => Root.Destroy();
}
