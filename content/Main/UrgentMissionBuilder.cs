/*
 * Builds the interface around urgent missions in two independent steps. Build fills a mission
 * panel that already exists under the game manager, handing the labels, picture and preview rows
 * it creates to the UrgentMissions component, and adds the closing animation and, where the
 * tutorial object exists, its explanation box. BuildNotice creates a separate, initially hidden
 * page and hooks it to the mission button. Neither method keeps state of its own; later updates go
 * through the components they return.
 */
using System.Numerics;
using LanternCats.Content.Catalogues;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Main;

/// <summary>
/// Fills the urgent-mission panel: the mission table, the mission's picture, name, found count,
/// cat previews, energy price, the live countdown and the go button; and the mission tutorial panel.
/// </summary>
internal static class UrgentMissionBuilder
{
    public static UrgentMissions Build(MainUi ui, GameManager gm)
    {
        var missions = gm.urgentMission!;
        var page = missions.Owner;
        // The closing clip below scales its target by this same name, so renaming the child means
        // changing both places.
        var panel = page.Find("Panel")!;
        missions.missions = ProgressFiles.MissionTable();
        var picture = Ui.Image(panel, "Picture", Ui.TopLeft, new Vector2(50, -140), new Vector2(480, 310), Color.White);
        picture.PreserveAspect = true;
        missions.locationImage = picture;
        missions.locationNameText = MainUi.Value(panel, "MissionName", "", 50, Ui.TopRight, new Vector2(-50, -140), new Vector2(480, 70), MainUi.Ink);
        missions.catFoundNumText = MainUi.Value(panel, "FoundCount", "", 40, Ui.TopRight, new Vector2(-50, -215), new Vector2(480, 60), MainUi.Ink);
        ui.Icon(panel, "ClockIcon", "art/ui/Icon_Clock.png", Ui.TopRight, new Vector2(-460, -290), 60);
        missions.timerText = MainUi.Value(panel, "Timer", "", 44, Ui.TopRight, new Vector2(-50, -285), new Vector2(400, 70), MainUi.Lantern);
        var cats = Ui.Element(panel, "Cats", Ui.Bottom, new Vector2(0, 180), new Vector2(1000, 130));
        cats.Add(new HorizontalLayoutGroup { Spacing = 6, ChildAlignment = Alignment.MiddleCenter });
        // Sizes the strip for the mission with the most cats, so one set of rows can serve the
        // whole table. A mission without a cat list counts as 0, and an empty table gives 0 rows
        // instead of making Max throw.
        var count = missions.missions.Select(m => m.locationSave.catFounds?.Count ?? 0).DefaultIfEmpty(0).Max();
        missions.listOfCats = StageSelectionBuilder.PreviewRows(cats, count);
        // nine rows fill the strip; more share it
        var width = MathF.Min(104, (1000 - 6 * (count - 1)) / (float)Math.Max(count, 1));
        foreach (var row in missions.listOfCats)
        {
            // With 9 rows the share is (1000 - 48) / 9, about 105.8, so the cap of 104 applies;
            // with 10 it is (1000 - 54) / 10 = 94.6.
            row.Owner.Rect()!.SizeDelta = new Vector2(width, 130);
            // PreviewRows colours names cream, as on the dark stage cards; here they take the ink
            // of this panel's other labels.
            if (row.catName != null) row.catName.Color = MainUi.Ink;
        }
        var go = ui.Button(panel, [], "GoButton", "mission.go", Ui.Bottom, new Vector2(0, 40), new Vector2(380, 120), missions.HeadOut, 46);
        ui.Icon(go.Owner, "EnergyIcon", "art/ui/Icon_Energy.png", Ui.Left, new Vector2(30, 0), 70);
        // the go button shows the energy icon and price, no caption
        go.Owner.FindDeep("Text").Present()?.SetActive(false);
        missions.energyText = MainUi.Value(go.Owner, "Price", "", 46, Ui.Right, new Vector2(-40, 0), new Vector2(240, 100), MainUi.Ink);
        page.Add(new Animator().Add(new AnimationClip("UrgentQuestClose", 0.3f)
            .Scale("Panel", (0, Vector3.One), (0.3f, new Vector3(0.85f, 0.85f, 1)))
            .On(0.3f, () =>
            {
                // closed, and whole again for the next showing
                page.SetActive(false);
                // The clip's last key leaves the panel at 0.85, and without this reset it would
                // reappear at that size. The page is switched off first, so the jump back is not
                // seen.
                panel.LocalScale = Vector3.One;
            })));

        // the first mission explains itself once
        if (gm.urgentQuestTutorial.Present() is { } tutorial)
        {
            var box = Ui.Element(tutorial, "Explain", Ui.Center, new Vector2(0, -330), new Vector2(1100, 200));
            ui.Panel(box);
            MainUi.Value(box, "Text", "An urgent mission! Its cats wait only a few hours, but every cat you find stays found between visits and brings 200 carrots.", 34, Ui.Center, Vector2.Zero, new Vector2(1000, 170), MainUi.Ink).Localized("mission.intro");
            // Closes the whole tutorial object, not just this box.
            ui.IconButton(box, "Close", "art/ui/Icon_Close.png", Ui.TopRight, new Vector2(20, 20), 70, () => tutorial.SetActive(false));
        }
        return missions;
    }

    /// <summary>The notice the mission button shows when nothing is on offer.</summary>
    public static MissionNotice BuildNotice(MainUi ui, SceneObject root, GameManager gm)
    {
        var page = Ui.Stretched(root, "MissionNotice");
        page.Add(new Image { Color = MainUi.Dim });
        var panel = Ui.Element(page, "Panel", Ui.Center, Vector2.Zero, new Vector2(900, 360));
        ui.Panel(panel);
        var title = ui.Text("page.mission");
        // The title is resolved once, here, while the three messages below are handed over as text
        // objects for the notice to choose from.
        MainUi.Value(panel, "Title", title.Get(), 54, Ui.Top, new Vector2(0, -40), new Vector2(640, 80), MainUi.Ink);
        var text = MainUi.Value(panel, "Text", "", 44, Ui.Center, new Vector2(0, 10), new Vector2(800, 100), MainUi.Lantern);
        var notice = page.Add(new MissionNotice
        {
            text = text,
            nextMission = ui.Text("mission.next"),
            allPlayed = ui.Text("mission.allplayed"),
            afterTutorial = ui.Text("mission.aftertutorial"),
        });
        ui.IconButton(panel, "Close", "art/ui/Icon_Close.png", Ui.TopRight, new Vector2(-24, -24), 90, notice.Close);
        ui.Button(panel, [], "NoticeOk", "prompt.ok", Ui.Bottom, new Vector2(0, 36), new Vector2(300, 100), notice.Close, 44);
        page.SetActive(false);
        // Adds to the button's click handlers; without a mission button the notice is still built
        // and returned, but nothing here opens it.
        if (gm.missionButton.Present()?.GetComponent<Button>().Present() is { } b) b.OnClick.Add(notice.ShowIfNothingOnOffer);
        return notice;
    }
}
