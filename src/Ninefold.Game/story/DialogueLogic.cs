using Ninefold.Game.flow;

namespace Ninefold.Game.story;

/// <summary>Chooses the level dialogue and hands back to the turn controller when it ends.</summary>
[SingleInstance]
public sealed class DialogueLogic : Component, IWorded
{
    public static DialogueLogic Instance => SingleInstances.Of<DialogueLogic>()!;

    public DialogueUI dialogueUI = null!;
    public List<DialogueData> endDatas = new();
    public List<DialogueData> beginDatas = new();
    public List<DialogueData> retryDatas = new();

    /// <summary>The dialogues in the other language; the one open goes on at its line in the other words.</summary>
    public void TakeWords(Component twin)
    {
        var other = (DialogueLogic)twin;
        var panel = GetComponent<DialogueUI>()!;
        panel.data = Counterpart(panel.data, beginDatas, other.beginDatas)
            ?? Counterpart(panel.data, retryDatas, other.retryDatas)
            ?? Counterpart(panel.data, endDatas, other.endDatas)
            ?? panel.data;
        flow.JokerInventory.Replace(beginDatas, other.beginDatas);
        flow.JokerInventory.Replace(retryDatas, other.retryDatas);
        flow.JokerInventory.Replace(endDatas, other.endDatas);
    }

    static DialogueData? Counterpart(DialogueData? shown, List<DialogueData> list, List<DialogueData> other)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], shown))
            {
                return other[i];
            }
        }
        return null;
    }

    protected override void Awake()
    {
        dialogueUI = GetComponent<DialogueUI>()!;
        dialogueUI.DialogueEnd += EndDialogue;
    }

    /// <summary>Starts begin dialogue _index; -1 starts nothing.</summary>
    public void StartBeginDialogue(int _index) => Open(beginDatas, "begin", _index);

    /// <summary>A level played again after a miss says so, instead of opening as if it were new.</summary>
    public void StartRetryDialogue() => Open(retryDatas, "retry", 0);

    /// <summary>Starts end dialogue _index; -1 starts nothing.</summary>
    public void StartEndDialogue(int _index) => Open(endDatas, "end", _index);

    void Open(List<DialogueData> list, string kind, int index)
    {
        if (index == -1)
        {
            return;
        }
        if (index < 0 || index >= list.Count)
        {
            // a data fault: hand back at once so the level goes on instead of waiting for a dialogue that never ends
            Log.Warning($"no {kind} dialogue {index} (there are {list.Count}); the level goes on without it");
            EndDialogue(0);
            return;
        }
        dialogueUI.StartDialogue(list[index]);
    }

    void EndDialogue(int _nxt)
    {
        backCalculateManager.Instance.StoryEnded();
    }
}
