/*
 * Plays whole stages through StagePlay and checks what the player sees and hears in return: the
 * hop and meow of a found cat, paw prints, music, the win celebration and the icon that flies to a
 * cat's row. Each test makes its own StagePlay, loads a stage by name, taps cats where the layout
 * of that stage draws them, then steps the engine and reads the scene objects. Loading comes
 * before any search for cats, and frames must be stepped before timed effects show. Frame counts
 * are turned into seconds at 60 frames a second. Music and save values are read from the shared
 * AudioManager.instance and SaveManager.data.
 */
using System.Numerics;
using LanternCats.Content.Main;
using LanternCats.Content.Stages;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Tests.Stages;

public class StageFeedbackTests
{
    [Fact]
    public void A_found_cat_hops_and_meows_in_its_own_voice_and_the_copy_goes_once_it_has_hopped()
    {
        using var play = new StagePlay();
        var layout = StageBuilder.ReadLayout("ChinaTown");
        play.Load("ChinaTown");
        var cat = play.H.Engine.FindAll<Cat>().First();
        play.TapWhereDrawn(cat, layout);
        // The tap switches the cat itself off at once; the hop is played by a second object, found
        // by the cat's name plus "_Hop". Single fails if the copy is missing or was made twice.
        Assert.False(cat.Owner.ActiveSelf);
        var hop = play.H.Engine.FindAll<SpriteRenderer>().Single(s => s.Owner.Name == cat.Owner.Name + "_Hop").Owner;
        // With one parent for both, the local heights compared further down are in the same
        // coordinates.
        Assert.Same(cat.Owner.Parent, hop.Parent);
        play.H.StepSeconds(0.25f);
        Assert.True(hop.LocalPosition.Y > cat.Owner.LocalPosition.Y + 0.2f, "the copy springs up");
        Assert.Contains(play.H.Engine.FindAll<SoundOnStart>(), s => s.sound == CatReaction.MeowOf(cat.catNum));
        play.H.StepSeconds(1f);
        // The copy was found above, so a false value here means it has since been destroyed, 1.25
        // seconds after the tap.
        Assert.False(hop);

        // every stage gives its cats at least six voices between them
        var voices = StageScenes.All.SelectMany(s => StageBuilder.ReadLayout(s).Cats).Select(c => CatReaction.MeowOf(c.CatNum)).Distinct().ToList();
        // The cats of all stages are pooled before duplicates go, and the count must match
        // exactly: a voice that no cat number leads to fails here just as an extra one does.
        Assert.Equal(CatReaction.Meows, voices.Count);
        // Each voice name must also have its wav file among the content; the name is the failure
        // message.
        Assert.All(voices, v => Assert.True(File.Exists(ContentFiles.PathOf($"audio/sfx/{v}.wav")), v));
    }

    [Fact]
    public void Paw_prints_catch_the_light_now_and_then_and_the_street_moves_by_itself()
    {
        using var play = new StagePlay();
        play.Load("ChinaStreetMarket");
        var paw = play.H.Engine.FindAll<PawShimmer>().First().Owner.GetComponent<SpriteRenderer>()!;
        // Taken before the first step, so the print has to start at its resting size for the
        // comparisons below to hold.
        var rest = paw.Size!.Value.X;
        var sizes = new List<float>();
        for (var i = 0; i < 300; i++)
        {
            play.H.Step();
            sizes.Add(paw.Size!.Value.X);
        }
        // five seconds: at least one swell, back at rest most of the time
        Assert.True(sizes.Max() > rest * 1.08f);
        // The comparison with the resting width is exact, so after a swell the print must return
        // to the very same number. More than 150 of the 300 samples have to match it.
        Assert.True(sizes.Count(s => s == rest) > sizes.Count / 2);

        // Loops are matched to their FlipBooks by object name, and a set drops repeated names, so
        // the equal counts below need each loop in the layout to have its own name.
        var loops = StageBuilder.ReadLayout("ChinaStreetMarket").Ambient.Where(a => a.Kind == "loop").Select(a => a.Name).ToHashSet();
        var books = play.H.Engine.FindAll<FlipBook>().Where(f => loops.Contains(f.Owner.Name)).ToList();
        Assert.Equal(loops.Count, books.Count);
        Assert.All(books, b => Assert.True(b.Owner.ActiveInHierarchy && b.IsPlaying, b.Owner.Name));
    }

    [Fact]
    public void A_stage_plays_the_music_of_its_place_over_an_ambience_that_follows_the_effects_volume()
    {
        using var play = new StagePlay();
        play.Load("ChinaStreetMarket");
        var audio = AudioManager.instance!;
        var evening = audio.sounds.Single(s => s._name == "EveningMarket");
        Assert.Same(evening.audio, audio.BGMaudioSource!.Clip);
        var bed = play.H.Engine.FindAll<StageAmbience>().Single();
        // The ambience is checked only after a step, both here and after the volume changes, which
        // gives it a frame to take the effects volume over.
        play.H.Step();
        Assert.Equal(SaveManager.data.SFXVolumn * StageAmbience.AmbienceLevel, bed.BedVolume, 3);
        audio.SetSFXVolume(0.5f);
        play.H.Step();
        Assert.Equal(0.5f * StageAmbience.AmbienceLevel, bed.BedVolume, 3);

        // Loaded over the market within the same play, so the music has to change from one stage
        // to the next.
        play.Load("UrgentLanternFestival");
        Assert.Same(audio.sounds.Single(s => s._name == "NightFestival").audio, audio.BGMaudioSource.Clip);
    }

    [Fact]
    public void The_win_panel_brings_in_the_found_cats_one_by_one_counts_the_carrots_up_and_twinkles_but_an_escape_does_not_twinkle()
    {
        using var play = new StagePlay();
        var layout = StageBuilder.ReadLayout("ChinaTown");
        play.Load("ChinaTown");
        var party = play.H.Engine.FindAll<WinCelebration>().Single();
        // Pause and win share the winImage panel. Opening it by Escape first shows that the panel
        // alone does not set off the celebration.
        play.H.Input.KeyTap(Key.Escape);
        play.H.StepSeconds(0.5f);
        Assert.True(play.Gm.winImage!.ActiveSelf);
        Assert.False(party.Running, "the pause panel is no celebration");
        play.Gm.CloseWinMenu();
        play.H.StepSeconds(0.8f);

        foreach (var cat in play.H.Engine.FindAll<Cat>()) play.TapWhereDrawn(cat, layout);
        play.H.Step();
        Assert.True(play.Gm.winImage.ActiveSelf);
        Assert.True(party.Running && party.IsWin, $"running {party.Running}, win {party.IsWin}");
        // Icons that are not needed stay inactive, so the active ones must number exactly the cats
        // of the stage.
        var shown = party.icons.Where(i => i.Owner.ActiveSelf).ToList();
        Assert.Equal(layout.Cats.Count, shown.Count);
        // One and a half gaps in, the first icon is past half its size while the last has hardly
        // begun.
        play.H.StepSeconds(WinCelebration.IconGap * 1.5f);
        Assert.True(shown[0].Owner.LocalScale.X > 0.5f && shown[^1].Owner.LocalScale.X < 0.01f, "the cats come in one after another");
        var counts = new List<string>();
        // Three seconds of frames. The text is collected only while the counter shows, since it is
        // hidden again once the count is done.
        for (var i = 0; i < 180; i++)
        {
            play.H.Step();
            if (party.counter!.Owner.ActiveSelf) counts.Add(party.counter.Text);
        }
        Assert.True(counts.Distinct().Count() > 5, "the carrots count up");
        // A cat is worth 100 here, so eight cats would read "800". The counter has gone by now and
        // the reward text itself stands fully opaque.
        Assert.Equal((100 * layout.Cats.Count).ToString(System.Globalization.CultureInfo.InvariantCulture), play.Gm.rewardDisplay!.Text);
        Assert.False(party.counter!.Owner.ActiveSelf);
        Assert.Equal(1f, play.Gm.rewardDisplay.Color.A);
        Assert.All(shown, i => Assert.Equal(1f, i.Owner.LocalScale.X, 3));
        Assert.Contains(party.sparkles, s => s.Owner.ActiveSelf);

        // the cats of the next stage all run off: the same panel, gently
        play.Gm.winImage.SetActive(false);
        var next = play.Load("ChinaStreet");
        // Nobody is tapped in this stage: each cat is told it escaped, then CatsCollected lets the
        // stage settle its result. The celebration must run with IsWin false, showing neither
        // icons nor, 1.3 seconds in, sparkles.
        foreach (var cat in play.H.Engine.FindAll<Cat>().ToList()) cat.Escaped();
        next.CatsCollected();
        play.H.StepSeconds(0.3f);
        Assert.True(play.Gm.winImage.ActiveSelf);
        Assert.True(party.Running && !party.IsWin, $"running {party.Running}, win {party.IsWin}");
        Assert.DoesNotContain(party.icons, i => i.Owner.ActiveSelf);
        play.H.StepSeconds(1f);
        Assert.DoesNotContain(party.sparkles, s => s.Owner.ActiveSelf);
    }

    /// <summary>
    /// Searches the scene afresh on each call, so the length is the number of icons in flight at
    /// that moment, while an array already returned keeps its old content.
    /// </summary>
    private static SceneObject[] Flying(StagePlay play) => [.. play.H.Engine.FindAll<Image>().Where(i => i.Owner.Name == "FlyingCat").Select(i => i.Owner)];

    /// <summary>
    /// Rows are matched by cat number and not by position; Single throws if no row or more than one
    /// carries the number.
    /// </summary>
    private static Purrkins RowOf(StagePlay play, Cat cat) =>
        play.Gm.gameScene!.purrkins!.Select(r => r.GetComponent<Purrkins>()!).Single(r => r.catNumber == cat.catNum);

    // zoom: share of the default view; shift: the list moved along (as a scrolled list would) so
    // that the found cat's row lies beyond the screen's right edge
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.45f, 0f)]
    [InlineData(1f, 1500f)]
    public void A_found_cats_icon_flies_from_the_cat_into_its_row_and_the_mark_pops_in_only_as_it_lands(float zoom, float shift)
    {
        using var play = new StagePlay();
        var layout = StageBuilder.ReadLayout("ChinaTown");
        play.Load("ChinaTown");
        var cam = play.H.Engine.MainCamera!;
        // A smaller size brings the view closer. The lower bound keeps the 0.45 case from going
        // closer than the layout allows.
        cam.OrthographicSize = Math.Max(layout.Zoom.Min, layout.Zoom.Default * zoom);
        var holder = play.Gm.gameScene!.CatHolder!.Rect()!;
        holder.AnchoredPosition += new Vector2(shift, 0);
        play.H.Step();
        var cat = play.H.Engine.FindAll<Cat>().First();
        var row = RowOf(play, cat);
        play.TapWhereDrawn(cat, layout);
        // the cat hops first; its icon takes off as the hop lands
        Assert.Empty(Flying(play));
        var waited = play.H.StepUntil(() => Flying(play).Length > 0, 60, "the take-off");
        // A tap takes two frames of its own, which StepUntil does not count, so they are added
        // back. The tolerance of 0.05 seconds is three frames.
        Assert.InRange((waited + 2) / 60f, CatReaction.Landed - 0.05f, CatReaction.Landed + 0.05f);
        var canvas = UiLayout.RootCanvasOf(row.Owner)!;
        // Screen pixels divided by the canvas scale give canvas units, the measure CanvasRectOf
        // uses: at a scale of 2, pixel 800 is unit 400.
        var catOnCanvas = cam.WorldToScreen(cat.Owner.Position2) / canvas.ScaleFactor;

        var copy = Assert.Single(Flying(play));
        Assert.Same(row.icon!.Picture, copy.GetComponent<Image>()!.Picture);
        Assert.False(row.found!.ActiveSelf, "the mark waits for the icon");
        var first = UiLayout.CanvasRectOf(copy);
        Assert.True(Vector2.Distance(first.Center, catOnCanvas) < 30, $"starts at the cat: {first.Center} vs {catOnCanvas}");

        var path = new List<UiRect> { first };
        var icon = UiLayout.CanvasRectOf(row.icon.Owner);
        var screen = canvas.Size;
        // a row out of view is met at the screen's edge, the icon still whole
        var target = icon.Center with { X = Math.Min(icon.Center.X, screen.X - icon.Width / 2) };
        // Guards the setup: only the shifted case may have its row beyond the right edge.
        Assert.Equal(shift > 0, icon.Center.X > screen.X);
        var blips = 0;
        while (!row.found.ActiveSelf && path.Count < 60)
        {
            // Counted anew before each step, so after the loop it holds the number from just
            // before the landing. The check for one more then ties the blip to the very step that
            // shows the mark. The limit of 60 entries ends the loop if the icon never lands.
            blips = play.Sounds.Count(AudioManager.BackgroundBlip);
            play.H.Step();
            if (copy) path.Add(UiLayout.CanvasRectOf(copy));
        }
        Assert.True(row.found.ActiveSelf);
        Assert.False(copy);
        Assert.Equal(blips + 1, play.Sounds.Count(AudioManager.BackgroundBlip));
        Assert.InRange(path.Count / 60f, FoundCatFlight.Duration - 0.05f, FoundCatFlight.Duration + 0.05f);
        Assert.True(Vector2.Distance(path[^1].Center, target) < 6, $"lands on the row's icon: {path[^1].Center} vs {target}");
        Assert.Equal(icon.Height, path[^1].Height, 0);
        // Pairs each frame with the one after it; the 0.01 allows for rounding.
        Assert.True(path.Zip(path.Skip(1)).All(p => p.Second.Height <= p.First.Height + 0.01f), "it only shrinks");
        // bowed above the straight line at its middle, and most of the way there by then (ease-out)
        var mid = path[path.Count / 2].Center;
        // Finds the point of the straight line at the same X as the middle sample. From 100 to 500
        // with the sample at 400 the share is 0.75, and the icon must be more than 20 units above
        // the line there.
        var line = Vector2.Lerp(first.Center, target, (mid.X - first.Center.X) / (target.X - first.Center.X));
        Assert.True(mid.Y > line.Y + 20, $"arcs: {mid} over {line}");
        // At even speed the icon would be about half way by the middle frame, so a share above 0.6
        // shows that it starts fast and slows down.
        Assert.True(Vector2.Distance(first.Center, mid) > 0.6f * Vector2.Distance(first.Center, target), "eases out");
    }

    [Fact]
    public void Two_quick_finds_fly_side_by_side_each_marking_its_own_row_as_it_lands()
    {
        using var play = new StagePlay();
        var layout = StageBuilder.ReadLayout("ChinaTown");
        play.Load("ChinaTown");
        // two cats in view together (the view zoomed right out), tapped two frames apart
        play.H.Engine.MainCamera!.OrthographicSize = layout.Zoom.Max;
        play.H.Step(2);
        // VisiblePoint gives null for a cat that cannot be tapped in this view. ToArray settles
        // the cats and their points before the first tap hides anything.
        var seen = play.H.Engine.FindAll<Cat>()
            .Select(c => (cat: c, at: StagePlay.VisiblePoint(play.H, c.Owner, layout.Cats.Single(p => p.CatNum == c.catNum).Layer, layout)))
            .Where(c => c.at is not null).Take(2).ToArray();
        Assert.Equal(2, seen.Length);
        var rows = seen.Select(c => RowOf(play, c.cat)).ToArray();
        // Both taps come before any wait, so the second icon takes off while the first is still in
        // the air.
        foreach (var (_, at) in seen) play.Tap(at!.Value);
        play.H.StepUntil(() => Flying(play).Length == 2, 60, "both icons on their way");
        Assert.All(rows, r => Assert.False(r.found!.ActiveSelf));
        play.H.StepUntil(() => rows[0].found!.ActiveSelf, 60, "the first mark");
        Assert.False(rows[1].found!.ActiveSelf, "the second icon is still on its way");
        Assert.Single(Flying(play));
        play.H.StepUntil(() => rows[1].found!.ActiveSelf, 60, "the second mark");
        Assert.Empty(Flying(play));
    }

    [Theory]
    [InlineData("pause and Home")]
    [InlineData("time up")]
    [InlineData("last cat")]
    public void A_stage_that_ends_or_is_left_mid_flight_keeps_no_flying_icon_and_its_result_panel_opens_at_once(string way)
    {
        using var play = new StagePlay();
        var layout = StageBuilder.ReadLayout("ChinaTown");
        var stage = play.Load("ChinaTown");
        var cats = play.H.Engine.FindAll<Cat>();
        // Only "last cat" finds them all and so wins the stage; the other two ways tap one cat and
        // go on to wait for its icon.
        foreach (var cat in way == "last cat" ? cats : cats.Take(1)) play.TapWhereDrawn(cat, layout);
        var flight = play.Gm.gameScene!.catFlight!;
        if (way != "last cat") play.H.StepUntil(() => Flying(play).Length > 0, 60, "the take-off");
        switch (way)
        {
            case "pause and Home":
                play.Key(Key.Escape);
                play.H.Step(3);
                Assert.NotEmpty(Flying(play));
                // Home only opens the reward prompt, so the icon is still there. It must go when
                // the answer "no" really takes the stage away.
                play.Tap(UiLayout.ScreenRectOf(play.Gm.proceedHomeBtn!).Center);
                Assert.NotEmpty(Flying(play));
                play.Press(play.Gm.doubleRewardPopUP!.noBtn!.Owner);
                play.H.StepUntil(() => GameControllerScript.instance == null && !play.Gm.gameScene.Owner.ActiveSelf, 400, "the stage to go");
                break;
            case "time up":
                Assert.NotEmpty(Flying(play));
                stage.TimerStart();
                // Set after the timer starts, so that it runs out almost at once when the clock
                // begins to count; 400 frames leave over six seconds for that.
                stage.timeRemaining = 0.01f;
                play.H.StepUntil(() => stage.Ended, 400, "the time to run out");
                Assert.All(stage.purrkins.Where(c => stage.catCheck.Contains(c.catNum)), c => Assert.True(c.solvedImg!.ActiveSelf));
                break;
            default:
                // Checked straight after the last tap: neither the panel nor the solved pictures
                // may wait for the icons.
                Assert.True(play.Gm.winImage!.ActiveSelf, "the win panel waits for nothing");
                Assert.All(stage.purrkins, c => Assert.True(c.solvedImg!.ActiveSelf));
                break;
        }
        // Both sides must be clear: no icon object left in the scene, and none still counted by
        // the flight itself.
        Assert.Empty(Flying(play));
        Assert.Equal(0, flight.InFlight);
    }
}
