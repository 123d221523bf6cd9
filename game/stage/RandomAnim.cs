using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>Starts its object's animator in one of several states, picked at random, so look-alikes do not move in step.</summary>
public class RandomAnim : Component
{
    public string[] animString = [];

    protected override void OnFirstActive()
    {
        var r = Engine.Random.Range(0, animString.Length);
        GetComponent<Animator>().Present()?.Play(animString[r]);
    }

    public void DestroyObject() => Owner.Destroy();
}
