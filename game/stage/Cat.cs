using System.Numerics;
using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>A hidden cat of a stage: found with a tap, it pays its reward and marks its row.</summary>
public class Cat : InteractableObjects
{
    public int catNum;

    private static GameControllerScript Stage => GameControllerScript.instance.Present() ?? throw new InvalidOperationException("a cat needs its stage controller");

    protected override void OnFirstActive()
    {
        if (!Stage.DailyChallenge) return;
        // cats found in earlier visits of a mission stay found
        if (FoundHereBefore()) Owner.SetActive(false);
    }

    private bool FoundHereBefore()
    {
        if (SaveManager.data.locationSaves is not { } locations) return false;
        foreach (var l in locations)
            if (string.Equals(l.locationName, Owner.SceneName, StringComparison.Ordinal) && l.catFounds is { } found && found.Contains(catNum)) return true;
        return false;
    }

    public override void Interact()
    {
        var stage = Stage;
        var display = GameManager.instance.Present()?.gameScene;
        var p = Owner.Position;
        if (display.Present()?._Select is { } sparkle)
            Engine.Instantiate(sparkle, new Vector3(p.X, p.Y, -0.1f), scene: Engine.Scenes.Get(Owner.SceneName));
        // the row's mark shows once the cat's icon has flown into it
        foreach (var c in stage.purrkins)
        {
            if (c.catNum != catNum || c.solvedImg.Present() is not { } mark) continue;
            if (display.Present()?.catFlight.Present() is { } flight) flight.Launch(Owner, mark);
            else mark.SetActive(true);
        }
        // a location entry holds a number at most once, so this is 1 or one half
        var f = 1.0;
        if (SaveManager.data.locationSaves is { } locations)
        {
            foreach (var l in locations)
            {
                if (!string.Equals(l.locationName, Owner.SceneName, StringComparison.Ordinal) || l.catFounds is null) continue;
                foreach (var n in l.catFounds)
                    if (n == catNum) f *= 0.5;
            }
        }
        stage.catCheck.Add(catNum);
        SaveManager.AddCats(Owner.SceneName, catNum);
        // A mission carries its finds over between visits: each is written as it happens, so
        // leaving, quitting or a crash loses none.
        if (stage.DailyChallenge) SaveManager.SaveGame();
        stage.catsFound++;
        stage.catPoints += (int)Math.Ceiling(stage.DailyChallenge ? 200 : 100 * f);
        EventList.Run(_action);
        stage.CatsCollected();
        Owner.SetActive(false);
    }

    /// <summary>The cat ran off: its row shows the escaped mark; the stage counts it at its next check.</summary>
    public void Escaped()
    {
        Engine.Log.Info("Escaped");
        foreach (var c in Stage.purrkins)
            if (c.catNum == catNum) c.escapedImg.Present()?.SetActive(true);
    }
}
