/*
 * Enabling compares the print's number with the saved diary and hides a match, while a tap saves
 * that number, spawns the effect and hides the object.
 */
using System.Numerics;
using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>A paw print: found once, it unlocks its diary entry and never shows again in any stage.</summary>
public class Paws : InteractableObjects
{
    public int diaryNum;

    protected override void OnEnabled()
    {
        if (SaveManager.data.diarySaves is not { } diary) return;
        foreach (var d in diary)
        {
            if (d.diaryNum != diaryNum) continue;
            Owner.SetActive(false);
            return;
        }
    }

    /// <summary>
    /// The base rule is not called, so tap counts and event lists play no part here.
    /// </summary>
    public override void Interact()
    {
        SaveManager.AddDiary(diaryNum);
        PawEffect();
        GameManager.instance.Present()?.diaryPage.Present()?.AddDiary(diaryNum);
        Owner.SetActive(false);
        Engine.Log.Info("Paw poofed");
    }

    public void PawEffect()
    {
        if (GameManager.instance.Present()?.gameScene.Present()?.pawEffect is not { } poof) return;
        var p = Owner.Position;
        // Z drops by one, say 0 to -1, towards the camera that BoundaryChecker keeps at -10.
        Engine.Instantiate(poof, new Vector3(p.X, p.Y, p.Z - 1), scene: Engine.Scenes.Get(Owner.SceneName));
    }
}
