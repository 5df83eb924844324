using Ninefold.Game.content;

namespace Ninefold.Game.story;

/// <summary>
/// Plays a dialogue written as a text script, one line at a time in a speaker and a line label.
/// Rows: "#,id,speaker,text,next id" is a line, "@" or "!" stops talking, "END" ends the dialogue;
/// anything else is skipped. It starts by itself on its first frame at the line with id 0.
/// </summary>
[SingleInstance]
public sealed class DialogManager : Component, IWorded
{
    public static DialogManager Instance => SingleInstances.Of<DialogManager>()!;

    public TextAsset dialogueDataFile = null!;
    public TextLabel Dialogue = null!;
    public GameObject DialoguePanel = null!;
    public TextLabel Speaking_name = null!;
    public bool isTalking;
    public int dialogueIndex;
    public string[] dialogueRows = Array.Empty<string>();

    /// <summary>A game started at a level by the start options begins past the story: the script does not start.</summary>
    public bool startEnded;

    public void Configure(TextDialogueData data)
    {
        dialogueDataFile = data.script;
        isTalking = data.isTalking;
    }

    public bool IsDialogueActive { get; private set; }

    /// <summary>The id of the line shown last, or -1.</summary>
    int shownLine = -1;

    /// <summary>The script in the other language: its rows have the same ids.</summary>
    public void TakeWords(Component twin)
    {
        dialogueDataFile = ((DialogManager)twin).dialogueDataFile;
        if (dialogueRows.Length > 0)
        {
            dialogueRows = dialogueDataFile.Text.Split('\n');
        }
    }

    /// <summary>The line shown, in the script now read; where the story stands is left as it is.</summary>
    public void Reword()
    {
        if (!IsDialogueActive || shownLine < 0)
        {
            return;
        }
        for (int i = 0; i < dialogueRows.Length; i++)
        {
            var row = new ScriptRow(dialogueRows[i]);
            if (row.First is "#" && row.TryColumn(1, out var id) && ScriptRow.TryInt(id, out int rowId) && rowId == shownLine)
            {
                if (row.TryColumn(2, out var speaker) && row.TryColumn(3, out var text))
                {
                    UpdateText(speaker is "NONE" ? " " : speaker.ToString(), text.ToString());
                }
                return;
            }
        }
    }

    protected override void Start()
    {
        if (startEnded)
        {
            GameStart();
            return;
        }
        StartDialogue(0);
    }

    protected override void Update()
    {
        if (isTalking && (Input.GetKeyDown(Key.Space) || (Input.PrimaryDown && PressIsFree())))
        {
            ShowCurrentDialogue();
        }
    }

    /// <summary>
    /// A press on something the player acts on (a board cell, a slot, a card, a button) belongs to
    /// it alone; only a press on the table or the caption bar moves the story on.
    /// </summary>
    bool PressIsFree() => Host.Ui.RaycastTop(Input.PointerPosition) is null;

    /// <summary>The skip button: the story ends at once, as its end row would end it.</summary>
    public void Skip()
    {
        if (IsDialogueActive)
        {
            EndDialogue();
        }
    }

    /// <summary>Rereads the script and shows the line with this id; the panel and the talking flag are left as they are.</summary>
    public void StartDialogue(int _index)
    {
        ReadText(dialogueDataFile);
        IsDialogueActive = true;
        dialogueIndex = _index;
        ShowCurrentDialogue();
    }

    /// <summary>Shows the line with id dialogueIndex, or acts on the first stop or end row above it.</summary>
    public void ShowCurrentDialogue()
    {
        for (int i = 0; i < dialogueRows.Length; i++)
        {
            var row = new ScriptRow(dialogueRows[i]);
            var kind = row.First;
            if (kind is "#" && row.TryColumn(1, out var id) && ScriptRow.TryInt(id, out int rowId) && rowId == dialogueIndex)
            {
                ShowLine(row, i);
                return;
            }
            if (kind is "@" or "!")
            {
                GameStart();
                return;
            }
            if (kind is "END")
            {
                EndDialogue();
                return;
            }
        }
    }

    public void ShowNextDialogue() => ShowCurrentDialogue();

    public void ReadText(TextAsset _textAsset)
    {
        dialogueRows = _textAsset.Text.Split('\n');
        Log.Info("读取成功");
    }

    public void UpdateText(string _name, string _text)
    {
        Speaking_name.Text = _name;
        Dialogue.Text = _text;
    }

    /// <summary>Hides the panel and stops talking; the dialogue stays active.</summary>
    public void GameStart()
    {
        DialoguePanel.SetActive(false);
        isTalking = false;
    }

    void EndDialogue()
    {
        IsDialogueActive = false;
        shownLine = -1;
        Dialogue.Text = "";
        Speaking_name.Text = "";
        DialoguePanel.SetActive(false);
        Log.Info("对话结束");
    }

    /// <summary>
    /// A broken line row (too few columns, or a next id that is not a number) ends the dialogue with a
    /// warning, so a faulty script never leaves the player behind a panel that cannot be closed.
    /// </summary>
    void ShowLine(ScriptRow row, int rowIndex)
    {
        if (!row.TryColumn(2, out var speaker) || !row.TryColumn(3, out var text))
        {
            ScriptFault(rowIndex, "has fewer than five columns");
            return;
        }
        UpdateText(speaker is "NONE" ? " " : speaker.ToString(), text.ToString());
        shownLine = dialogueIndex;
        if (!row.TryColumn(4, out var next) || !ScriptRow.TryInt(next, out int nextId))
        {
            ScriptFault(rowIndex, "has no next id that is a whole number");
            return;
        }
        dialogueIndex = nextId;
    }

    void ScriptFault(int rowIndex, string problem)
    {
        Log.Warning($"{dialogueDataFile.Name}: row {rowIndex + 1} {problem}; the dialogue ends there");
        EndDialogue();
    }
}
