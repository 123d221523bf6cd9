using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>
/// A scene object of a stage that reacts to taps. Its tap rule decides which of its event lists
/// runs on each tap; cats and paw prints replace the rule with their own behaviour. Taps arrive
/// from the stage controller only, on objects tagged "interactableGameObject".
/// </summary>
public class InteractableObjects : Component
{
    public enum RequirementType
    {
        Instant = 0,
        multiTap = 1,
        tapCount = 2,
    }

    public int tap;
    public int tapsNeeded;
    private bool firstAnimhasPlayed;
    public SceneObject? backGround;
    public List<Action>[] eventsHolder = [];
    public List<Action>? _action;
    public List<Action>? _action2;
    public RequirementType requirements;

    public virtual void Interact()
    {
        switch (requirements)
        {
            case RequirementType.Instant:
                tap++;
                if (tap < 1) return;
                EventList.Run(_action);
                // with no count to reach, the counter just keeps growing
                if (tapsNeeded == 0) return;
                if (tap >= tapsNeeded)
                {
                    EventList.Run(_action2);
                    tap = 0;
                }
                break;
            case RequirementType.multiTap:
                if (tap >= tapsNeeded) return;
                var i = tap;
                tap++;
                EventList.Run(eventsHolder[i]);
                if (tap == tapsNeeded) tap = 0;
                break;
            case RequirementType.tapCount:
                tap++;
                if (tap >= tapsNeeded)
                {
                    EventList.Run(_action);
                    tap = 0;
                    firstAnimhasPlayed = true;
                }
                else if (tap >= 1 && firstAnimhasPlayed)
                {
                    firstAnimhasPlayed = false;
                    tap = 0;
                    EventList.Run(_action2);
                }
                break;
        }
    }

    /// <summary>Moves the view to <see cref="backGround"/>'s area behind the game manager's fade.</summary>
    public void DoorFunction()
    {
        if (GameManager.instance.Present() is not { } gm) return;
        gm.StartTask(gm.Transit(SwitchLocation));
    }

    private void SwitchLocation()
    {
        if (GameManager.instance.Present() is not { } gm) return;
        gm.CurrentbackGround = backGround;
        gm.BoundaryChecker();
    }
}
