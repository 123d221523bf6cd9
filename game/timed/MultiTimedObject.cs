using System.Collections;
using LanternCats.Platform;

namespace LanternCats.Game.Timed;

/// <summary>A timed object that, when shown, shows one randomly chosen object of a set; its own object is left alone.</summary>
public class MultiTimedObject : TimedObject
{
    public SceneObject[] multiObjects = [];

    public override IEnumerator Active()
    {
        alreadyRolled = true;
        if (multiObjects.Length > 0)
        {
            var c = SharedRandom.Range(0, multiObjects.Length);
            for (var i = 0; i < multiObjects.Length; i++) multiObjects[i].Present()?.SetActive(i == c);
        }
        return ShowLinked();
    }

    public override IEnumerator Inactive()
    {
        alreadyRolled = true;
        return HideLinked(() =>
        {
            foreach (var o in multiObjects) o.Present()?.SetActive(false);
        });
    }
}
