using LanternCats.Content.Main;
using LanternCats.Content.Stages;
using LanternCats.Game;
using LanternCats.Platform;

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
        Assert.False(cat.Owner.ActiveSelf);
        var hop = play.H.Engine.FindAll<SpriteRenderer>().Single(s => s.Owner.Name == cat.Owner.Name + "_Hop").Owner;
        Assert.Same(cat.Owner.Parent, hop.Parent);
        play.H.StepSeconds(0.25f);
        Assert.True(hop.LocalPosition.Y > cat.Owner.LocalPosition.Y + 0.2f, "the copy springs up");
        Assert.Contains(play.H.Engine.FindAll<SoundOnStart>(), s => s.sound == CatReaction.MeowOf(cat.catNum));
        play.H.StepSeconds(1f);
        Assert.False(hop);

        // every stage gives its cats at least six voices between them
        var voices = StageScenes.All.SelectMany(s => StageBuilder.ReadLayout(s).Cats).Select(c => CatReaction.MeowOf(c.CatNum)).Distinct().ToList();
        Assert.Equal(CatReaction.Meows, voices.Count);
        Assert.All(voices, v => Assert.True(File.Exists(ContentFiles.PathOf($"audio/sfx/{v}.wav")), v));
    }

    [Fact]
    public void Paw_prints_catch_the_light_now_and_then_and_the_street_moves_by_itself()
    {
        using var play = new StagePlay();
        play.Load("ChinaStreetMarket");
        var paw = play.H.Engine.FindAll<PawShimmer>().First().Owner.GetComponent<SpriteRenderer>()!;
        var rest = paw.Size!.Value.X;
        var sizes = new List<float>();
        for (var i = 0; i < 300; i++)
        {
            play.H.Step();
            sizes.Add(paw.Size!.Value.X);
        }
        // five seconds: at least one swell, back at rest most of the time
        Assert.True(sizes.Max() > rest * 1.08f);
        Assert.True(sizes.Count(s => s == rest) > sizes.Count / 2);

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
        play.H.Step();
        Assert.Equal(SaveManager.data.SFXVolumn * StageAmbience.AmbienceLevel, bed.BedVolume, 3);
        audio.SetSFXVolume(0.5f);
        play.H.Step();
        Assert.Equal(0.5f * StageAmbience.AmbienceLevel, bed.BedVolume, 3);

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
        var shown = party.icons.Where(i => i.Owner.ActiveSelf).ToList();
        Assert.Equal(layout.Cats.Count, shown.Count);
        play.H.StepSeconds(WinCelebration.IconGap * 1.5f);
        Assert.True(shown[0].Owner.LocalScale.X > 0.5f && shown[^1].Owner.LocalScale.X < 0.01f, "the cats come in one after another");
        var counts = new List<string>();
        for (var i = 0; i < 180; i++)
        {
            play.H.Step();
            if (party.counter!.Owner.ActiveSelf) counts.Add(party.counter.Text);
        }
        Assert.True(counts.Distinct().Count() > 5, "the carrots count up");
        Assert.Equal((100 * layout.Cats.Count).ToString(System.Globalization.CultureInfo.InvariantCulture), play.Gm.rewardDisplay!.Text);
        Assert.False(party.counter!.Owner.ActiveSelf);
        Assert.Equal(1f, play.Gm.rewardDisplay.Color.A);
        Assert.All(shown, i => Assert.Equal(1f, i.Owner.LocalScale.X, 3));
        Assert.Contains(party.sparkles, s => s.Owner.ActiveSelf);

        // the cats of the next stage all run off: the same panel, gently
        play.Gm.winImage.SetActive(false);
        var next = play.Load("ChinaStreet");
        foreach (var cat in play.H.Engine.FindAll<Cat>().ToList()) cat.Escaped();
        next.CatsCollected();
        play.H.StepSeconds(0.3f);
        Assert.True(play.Gm.winImage.ActiveSelf);
        Assert.True(party.Running && !party.IsWin, $"running {party.Running}, win {party.IsWin}");
        Assert.DoesNotContain(party.icons, i => i.Owner.ActiveSelf);
        play.H.StepSeconds(1f);
        Assert.DoesNotContain(party.sparkles, s => s.Owner.ActiveSelf);
    }
}
