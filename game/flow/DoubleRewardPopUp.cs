using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>
/// The prompt that offers to double a stage's reward by watching an advert. The opener writes
/// both amounts before opening; yes and no each run their own action, then the panel closes.
/// </summary>
public partial class DoubleRewardPopUp : Component
{
    public enum Reply
    {
        NONE = 0,
        YES = 1,
        NO = 2,
    }

    public Label? rewardText;
    public Label? DoubleRewardText;
    public Button? yesBtn;
    public Button? noBtn;
    public Reply reply;

    public void InitPrompt(Action? yes, Action? no)
    {
        Owner.SetActive(true);
        Owner.SetAsLastSibling();
        StartTask(Prompt(yes, no));
    }

    public System.Collections.IEnumerator Prompt(Action? yes, Action? no)
    {
        reply = Reply.NONE;
        while (reply == Reply.NONE) yield return null;
        switch (reply)
        {
            case Reply.YES:
                yes?.Invoke();
                Close();
                break;
            case Reply.NO:
                no?.Invoke();
                Close();
                break;
        }
    }

    public void Yes() => reply = Reply.YES;

    public void No() => reply = Reply.NO;

    public void Close() => GetComponent<Animator>().Present()?.Play("DoubleRewardClose");
}
