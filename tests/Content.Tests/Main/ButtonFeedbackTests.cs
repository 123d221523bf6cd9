/*
 * Plays real scenes through StagePlay and measures how buttons answer the pointer. The first test
 * gathers buttons from the main scene, a stage and the studio, then uses SwellingCover to judge
 * those that scale and a comparison with the parent's area to judge those that keep still. The
 * other two hold the pointer down between steps, because scale has to be read before the release.
 */
using System.Numerics;
using LanternCats.Content.Tests.Stages;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Tests.Main;

public class ButtonFeedbackTests
{
    private static string PathOf(SceneObject o)
    {
        var path = o.Name;
        for (var p = o.Parent; p is not null; p = p.Parent) path = p.Name + "/" + path;
        return o.SceneName + ":" + path;
    }

    private static float Area(UiRect r) => r.Width * r.Height;

    // The share of a button's press area covered by the largest visible picture or colour among what
    // swells when it answers; labels alone do not count (a caption swelling on a bare area reads as nothing).
    private static float SwellingCover(Button b)
    {
        var press = UiLayout.CanvasRectOf(b.Owner);
        // A button may scale another object than its own, such as the row around it; without a
        // ScaleTarget it scales itself.
        var swelling = b.ScaleTarget ?? b.Owner;
        var best = 0f;
        foreach (var image in swelling.GetComponentsInChildren<Image>())
        {
            if (image.Color.A < 0.05f) continue;
            // Only the part of the picture inside the press area counts. A 60 by 50 overlap on a
            // 100 by 50 area gives 0.6. The floor of 1 prevents division by zero for an empty
            // area.
            best = Math.Max(best, Area(UiLayout.CanvasRectOf(image.Owner).Intersect(press)) / Math.Max(1, Area(press)));
        }
        return best;
    }

    [Fact]
    public void Every_button_of_the_main_scene_a_stage_and_the_studio_swells_what_the_player_presses_and_only_tap_anywhere_areas_stay_still()
    {
        using var play = new StagePlay();
        play.Load("ChinaTown");
        // Taken before leaving for the studio, so that the stage's buttons are in the list. The
        // second search leaves out the main scene, whose buttons were already collected here.
        var buttons = play.H.Engine.FindAll<Button>();
        play.Gm.HeadToStudio();
        play.H.StepUntil(() => StudioManager.instance is not null && !play.Gm.FadeObject!.Owner.ActiveSelf, 600, "the studio");
        buttons.AddRange(play.H.Engine.FindAll<Button>().Where(b => b.Owner.SceneName != Content.Main.MainScene.Name));
        Assert.True(buttons.Count > 100, $"{buttons.Count} buttons");
        Assert.Contains(buttons, b => b.Owner.SceneName == "Home");

        var bad = new List<string>();
        foreach (var b in buttons.Where(b => b.Interactable))
        {
            // A scaling button must have at least half its press area covered by what swells. One
            // that keeps still must fill at least 95% of its parent; with no parent it is not
            // judged.
            if (b.ScaleFeedback)
            {
                var cover = SwellingCover(b);
                if (cover < 0.5f) bad.Add($"{PathOf(b.Owner)} swells only {cover:P0} of where it is pressed");
            }
            else if (b.Owner.Parent is { } parent && Area(UiLayout.CanvasRectOf(b.Owner).Intersect(UiLayout.CanvasRectOf(parent))) < 0.95f * Area(UiLayout.CanvasRectOf(parent)))
                bad.Add($"{PathOf(b.Owner)} keeps still but is no tap-anywhere area");
        }
        Assert.Empty(bad);
    }

    [Fact]
    public void A_stage_rows_press_area_swells_the_whole_row_under_the_pointer_shrinks_it_pressed_and_clicks()
    {
        using var play = new StagePlay();
        play.Load("ChinaTown");
        var row = play.Gm.gameScene!.purrkins![0];
        var hit = row.GetComponent<Purrkins>()!.hintButton!;
        var centre = UiLayout.ScreenRectOf(hit.Owner).Center;

        play.H.Input.MoveTo(centre);
        play.H.StepSeconds(0.3f);
        Assert.True(row.LocalScale.X > 1.03f, $"hovered: {row.LocalScale.X}");
        play.H.Input.Press(centre);
        play.H.StepSeconds(0.3f);
        Assert.True(row.LocalScale.X < 0.97f, $"pressed: {row.LocalScale.X}");
        // The row scales while the press area's own local scale stays 1, so the feedback belongs
        // to the ScaleTarget alone.
        Assert.Equal(1f, hit.Owner.LocalScale.X);
        var clicks = play.Sounds.Count(AudioManager.ButtonClick);
        play.H.Input.Release(centre);
        play.H.Step();
        Assert.Equal(clicks + 1, play.Sounds.Count(AudioManager.ButtonClick));
        Assert.True(play.Gm.hintPopup!.ActiveSelf, "the row still opens its hint");

        // the hint panel is a page over the stage: the row settles back, not left swollen
        play.H.StepSeconds(0.3f);
        Assert.Equal(1f, row.LocalScale.X, 2);
    }

    [Fact]
    public void A_settings_language_list_takes_a_tap_beside_its_names_without_shrinking()
    {
        using var play = new StagePlay();
        var settings = play.H.Engine.FindAll<SettingsPanel>().Single();
        settings.Open();
        play.H.Step(2);
        var row = play.H.Engine.FindAll<LanguageRow>().Single();
        play.Press(row.Owner.FindDeep("Current")!);
        var list = row.list!;
        Assert.True(list.ActiveSelf);
        // a gap in the panel's top left corner, beside the names
        var r = UiLayout.ScreenRectOf(list);
        var beside = new Vector2(r.X + 30, r.Top - 30);
        play.H.Input.Press(beside);
        play.H.StepSeconds(0.3f);
        // Read while the pointer is still down, when a shrinking button would show it; the release
        // afterwards must close the list.
        Assert.Equal(1f, list.LocalScale.X);
        play.H.Input.Release(beside);
        play.H.Step();
        Assert.False(list.ActiveSelf);
    }
}
