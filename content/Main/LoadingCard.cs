using System.Numerics;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Main;

/// <summary>
/// The card on the black screen of a transition while the next scene's pictures are still being
/// read: a title and a lantern-red bar that fills as they come in.
/// </summary>
internal static class LoadingCard
{
    public static void Build(MainUi ui, SceneObject fadeCanvas, GameManager gm)
    {
        var texts = new List<UIText.Text>();
        var card = Ui.Element(fadeCanvas, "LoadingCard", Ui.Center, Vector2.Zero, new Vector2(720, 240));
        ui.Panel(card, dark: true);
        ui.Label(card, texts, "Title", "loading.title", 52, Ui.Top, new Vector2(0, -36), new Vector2(640, 80), MainUi.Cream);
        var track = Ui.Image(card, "Track", Ui.Bottom, new Vector2(0, 56), new Vector2(560, 28), new Color(1, 1, 1, 0.18f));
        var fill = Ui.Stretched(track.Owner, "Fill");
        fill.Add(new Image { Color = MainUi.Lantern });
        var rt = fill.Rect()!;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(0.02f, 1);
        card.Add(new UIText { Texts = [.. texts] });
        card.SetActive(false);
        gm.LoadingCard = card;
        gm.LoadingFill = rt;
    }
}
