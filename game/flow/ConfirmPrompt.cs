using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>
/// The yes-or-no confirmation prompt: shows a question and runs one action on yes. The panel is
/// hidden by its closing animation (or <see cref="SetInactiveObject"/> from the scene data).
/// </summary>
public partial class ConfirmPrompt : Component
{
    public enum Reply
    {
        NONE = 0,
        YES = 1,
        NO = 2,
    }

    public SceneObject? _Prompt;
    public Button? yesBtn;
    public Button? noBtn;
    public Label? promptText;
    public Reply reply;

    public void InitPrompt(Action? yes, string question)
    {
        var panel = _Prompt.Present() ?? Owner;
        panel.SetActive(true);
        panel.SetAsLastSibling();
        StartTask(Prompt(yes, question));
    }

    public System.Collections.IEnumerator Prompt(Action? yes, string question)
    {
        if (promptText) promptText!.Text = question;
        // An answer left over from an earlier prompt does not count.
        reply = Reply.NONE;
        while (reply == Reply.NONE) yield return null;
        switch (reply)
        {
            case Reply.YES:
                Engine.Log.Info("yes");
                yes?.Invoke();
                Close();
                break;
            case Reply.NO:
                Close();
                break;
        }
    }

    public void Yes() => reply = Reply.YES;

    public void No() => reply = Reply.NO;

    public void Close() => (_Prompt.Present() ?? Owner).GetComponent<Animator>().Present()?.Play("Close");

    public void SetInactiveObject() => Owner.SetActive(false);
}
