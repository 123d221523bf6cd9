using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>
/// A dialogue box. Each time it is enabled it runs its pre-actions, pauses the stage if one is
/// loaded and types its first sentence, one character per frame. A tap while a sentence is being
/// typed shows the whole sentence; the next tap starts the next one; a tap on the last complete
/// sentence ends the dialogue, unpauses the stage and runs the end actions.
/// </summary>
public class TutorialLog : Component
{
    private Animator? anim;
    public Label? dialogueText;
    public List<Action>? _action;
    public Log log = new();
    private Queue<StringT> sentences = new();
    public List<Action>? _PreAction;
    private bool typing;
    private bool startDialogue;
    public StringT currentSentence = new();

    private GameTask? _typingTask;

    /// <summary>The sentences of one box, in the order they are shown.</summary>
    public sealed class Log
    {
        public StringT[] sentences = [];
    }

    /// <summary>True while a sentence is being typed out.</summary>
    public bool IsTyping => typing && startDialogue;

    /// <summary>The box's animator as fetched when it last opened.</summary>
    public Animator? Anim => anim;

    protected override void OnEnabled()
    {
        typing = true;
        startDialogue = false;
        sentences = new Queue<StringT>();
        anim = GetComponent<Animator>();
        if (_PreAction is not null) Run(_PreAction);
        var stage = GameControllerScript.instance;
        if (stage != null) stage.SetPause();
        StartDialogue(log);
    }

    public void StartDialogue(Log dialogue)
    {
        sentences.Clear();
        foreach (var s in dialogue.sentences) sentences.Enqueue(s);
        DisplayNextSentence();
    }

    public void DisplayNextSentence()
    {
        if (typing && startDialogue)
        {
            StopTask(_typingTask);
            _typingTask = null;
            dialogueText.Present()?.SetText(currentSentence);
            typing = false;
            return;
        }
        typing = true;
        startDialogue = true;
        if (sentences.Count == 0)
        {
            EndDialogue();
            return;
        }
        currentSentence = sentences.Dequeue();
        StopTask(_typingTask);
        _typingTask = StartTask(TypeSentence(currentSentence));
    }

    public System.Collections.IEnumerator TypeSentence(StringT sentence)
    {
        if (dialogueText != null) dialogueText.Text = "";
        var text = sentence.Get();
        // One UTF-16 unit per frame; the first shows at once.
        for (var i = 0; i < text.Length; i++)
        {
            if (dialogueText != null) dialogueText.Text += text[i];
            yield return null;
        }
        dialogueText.Present()?.SetText(sentence);
        typing = false;
    }

    public void EndDialogue()
    {
        var stage = GameControllerScript.instance;
        if (stage != null) stage.SetUnPause();
        if (_action is not null) Run(_action);
    }

    public void SetActiveFalse() => Owner.SetActive(false);

    private static void Run(List<Action> actions)
    {
        foreach (var a in actions.ToArray()) a();
    }
}
