using System.Numerics;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Main;

/// <summary>
/// Fills the stage selection page: one card per page of locations in the paged view, each with
/// the location's picture, name, found count, cat previews, previous/next buttons, a go button
/// and a lock label; a locked card keeps its lock until its open animation plays.
/// </summary>
internal static class StageSelectionBuilder
{
    public static LevelSelectionPage Build(MainUi ui, GameManager gm)
    {
        var page = gm.stageControllerPage!;
        var selection = page.GetComponent<LevelSelectionPage>()!;
        var view = page.FindDeep("Pages")!;
        var snap = view.GetComponent<ScrollSnap>()!;
        var content = snap.Content!.Owner;
        var data = ProgressFiles.Pages();
        var stages = new List<StageController>();
        // every card holds as many preview rows as the largest location hides cats
        var rows = data.pages.SelectMany(p => p.locations).Select(l => Stages.StageBuilder.CatsOf(l.scene).Count).DefaultIfEmpty(0).Max();
        for (var p = 0; p < data.pages.Count; p++) stages.Add(Card(ui, content, data.pages[p], data.unlockedText, p, rows));
        selection.scrollSnap = snap;
        selection.stages = [.. stages];
        snap.OnPageSettled.Add(_ => selection.SelectPage());
        snap.PreviousButton = ui.IconButton(page.FindDeep("Panel")!, "PreviousPage", "art/ui/Icon_ArrowLeft.png", Ui.Left, new Vector2(6, 0), 70);
        snap.NextButton = ui.IconButton(page.FindDeep("Panel")!, "NextPage", "art/ui/Icon_ArrowRight.png", Ui.Right, new Vector2(-6, 0), 70);
        return selection;
    }

    /// <summary>Where a page's picture sits on its card (anchored at the card's left middle) and its size.</summary>
    private static readonly Vector2 PictureAt = new(40, 30);

    private static readonly Vector2 PictureSize = new(700, 450);

    private static StageController Card(MainUi ui, SceneObject content, ProgressFiles.PageEntry entry, StringT unlockedText, int index, int rows)
    {
        var card = Ui.Stretched(content, "StagePage" + index);
        var file = Ui.Stretched(card, "File", 10, 10, 10, 10);
        ui.Panel(file, dark: true);
        var stage = card.Add(new StageController());
        stage._file = file;
        stage.locations = [.. entry.locations.Select(l => new StageController.Locations
        {
            locationName = l.name,
            locationSave = ProgressFiles.LocationOf(l.scene),
        })];
        var first = entry.locations.Count > 0 ? entry.locations[0].scene : "";
        var picture = Ui.Image(file, "Picture", Ui.Left, PictureAt, PictureSize, Color.White, ui.Pic($"art/thumbs/{first}.png"));
        picture.PreserveAspect = true;
        stage.locationImage = picture;
        stage.locationNameText = MainUi.Value(file, "LocationName", "? ? ?", 58, Ui.TopLeft, new Vector2(40, -20), new Vector2(700, 80), MainUi.Cream, Alignment.MiddleLeft);
        stage.catFoundNumText = MainUi.Value(file, "FoundCount", "", 44, Ui.TopRight, new Vector2(-40, -20), new Vector2(560, 80), MainUi.Gold, Alignment.MiddleRight);
        stage.prvBtn = ui.IconButton(file, "PrvBtn", "art/ui/Icon_ArrowLeft.png", Ui.BottomLeft, new Vector2(40, 24), 90, stage.PrvBtn).Owner;
        stage.nxtBtn = ui.IconButton(file, "NxtBtn", "art/ui/Icon_ArrowRight.png", Ui.BottomLeft, new Vector2(650, 24), 90, stage.NextBtn).Owner;
        stage.prvBtn.SetActive(false);
        stage.nxtBtn.SetActive(false);
        var go = ui.Button(file, [], "GoButton", "stages.go", Ui.BottomRight, new Vector2(-40, 24), new Vector2(300, 110), stage.HeadOut, 48);
        go.Owner.FindDeep("Text").Present()?.GetComponent<Label>().Present()?.SetText(ui.Text("stages.go"));
        var cats = Ui.Element(file, "Cats", Ui.TopRight, new Vector2(-40, -120), new Vector2(560, 420));
        // three lines of four fill the box; a larger stage shrinks the cells to fit its lines
        var lines = Math.Max(3, (rows + 3) / 4);
        var cell = MathF.Min(130, (420 - 10 * (lines - 1)) / (float)lines);
        cats.Add(new GridLayoutGroup { CellSize = new Vector2(cell, cell), CellSpacing = new Vector2(13, 10), Columns = 4 });
        stage.listOfCats = PreviewRows(cats, rows);
        var lockObject = Ui.Stretched(card, "Lock", 10, 10, 10, 10);
        // the card's own panel picture, darkened: the cover follows its rounded corners
        Ui.Panel(lockObject, ui.Pic("art/ui/PanelDark.png"), SliceBorders.All(48), new Color(0.05f, 0.03f, 0.03f, 0.7f), 0.75f);
        // the padlock and its line sit on the middle of the page's picture, not across its edge
        var middle = new Vector2(PictureAt.X + PictureSize.X / 2, PictureAt.Y);
        Ui.Image(lockObject, "LockIcon", Ui.Left, middle + new Vector2(0, 70), new Vector2(160, 160), Color.White, ui.Pic("art/ui/Icon_Lock.png")).Owner.Rect()!.Pivot = new Vector2(0.5f, 0.5f);
        stage.lockedTextFormat = entry.lockedText;
        stage.lockedText = MainUi.Value(lockObject, "LockedText", "", 42, Ui.Left, middle + new Vector2(0, -90), new Vector2(PictureSize.X - 40, 130), MainUi.Cream);
        stage.lockedText.Owner.Rect()!.Pivot = new Vector2(0.5f, 0.5f);
        // entry 4 is the text the lock label takes once the view has shown the page
        card.Add(new UIText { Texts = [.. Enumerable.Range(0, 5).Select(i => new UIText.Text(null, i == 4 ? unlockedText : new StringT()))] });
        card.Add(new Animator()
            .Add(new AnimationClip("StageSelectOpen", 0.35f)
                .Active("Lock", (0, false))
                .Scale("File", (0, new Vector3(0.92f, 0.92f, 1)), (0.2f, new Vector3(1.03f, 1.03f, 1)), (0.35f, Vector3.One))
                .On(0, stage.SetLastSibling))
            .Add(new AnimationClip("StageSelectionClose", 0.3f)
                .Scale("File", (0, Vector3.One), (0.3f, new Vector3(0.9f, 0.9f, 1)))
                .On(0.3f, stage.SetFirstSibling)));
        return stage;
    }

    /// <summary>Preview rows: a cat's icon over its name; hidden until a location fills them.</summary>
    internal static List<Purrkins> PreviewRows(SceneObject parent, int count)
    {
        var rows = new List<Purrkins>();
        for (var k = 0; k < count; k++)
        {
            var row = Ui.Element(parent, "Preview" + k, Ui.TopLeft, Vector2.Zero, new Vector2(130, 130));
            var p = row.Add(new Purrkins());
            p.icon = Ui.Image(row, "Icon", Ui.Top, Vector2.Zero, new Vector2(96, 96), Color.White);
            p.icon.PreserveAspect = true;
            p.catName = MainUi.Value(row, "Name", "", 24, Ui.Bottom, Vector2.Zero, new Vector2(130, 34), MainUi.Cream);
            p.hintButton = row.Add(new Button { Interactable = false });
            row.SetActive(false);
            rows.Add(p);
        }
        return rows;
    }
}
