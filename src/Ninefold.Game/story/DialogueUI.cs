using System.Text;
using Ninefold.Game.content;
using Ninefold.Game.feedback;
using Ninefold.Game.flow;

namespace Ninefold.Game.story;

/// <summary>The dialogue panel: one line at a time, continue for the next, skip to end at once.</summary>
public sealed class DialogueUI : Component, IWorded
{
    public int index = -1;
    public DialogueData? data;
    public Action<int>? DialogueEnd;
    public TextLabel textLabel = null!;
    public GameObject dialogueUI = null!;
    public Button continueButton = null!;
    public Button skipButton = null!;
    /// <summary>Characters a shown line holds before it is broken, so it stays left of the buttons.</summary>
    public int lineLength;

    public void Configure(DialogueLayout layout) => lineLength = layout.lineLength;

    readonly StringBuilder lines = new();

    /// <summary>A language's line length goes with its script; the dialogue itself comes with the chooser's.</summary>
    public void TakeWords(Component twin) => lineLength = ((DialogueUI)twin).lineLength;

    /// <summary>The line shown last, hidden or not, in the words now read.</summary>
    public void Reword()
    {
        if (data is not null && shownLine >= 0)
        {
            textLabel.Text = Broken(data.text[shownLine]);
        }
    }

    int shownLine = -1;

    protected override void Awake()
    {
        continueButton.AddListener(Continue);
        skipButton.AddListener(EndDialogue);
    }

    /// <summary>Shows a dialogue from its first line; one already shown is replaced.</summary>
    public void StartDialogue(DialogueData _data)
    {
        data = _data;
        index = -1;
        shownLine = -1;
        dialogueUI.SetActive(true);
        Continue();
    }

    void Continue()
    {
        index++;
        if (data is null || data.IsEnd(index))
        {
            EndDialogue();
            return;
        }
        shownLine = index;
        textLabel.Text = Broken(data.text[index]);
    }

    string Broken(string text)
    {
        lines.Clear();
        LineBreaker.Break(text, lineLength, lines);
        return lines.ToString();
    }

    /// <summary>Hides the panel, tells the listeners and hands the turn back to the controller.</summary>
    void EndDialogue()
    {
        if (data is null)
        {
            // nothing was started, so there is nothing to hand back
            Log.Warning("dialogue panel closed with no dialogue started");
            dialogueUI.SetActive(false);
            return;
        }
        Log.Info("dialogue end");
        dialogueUI.SetActive(false);
        DialogueEnd?.Invoke(data.nxt);
        backCalculateManager.Instance.StoryEnded();
    }
}
