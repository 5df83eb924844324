using Ninefold.Game.board;
using Ninefold.Game.scoring;

namespace Ninefold.Game.flow;

/// <summary>The turn controller: the phase cycle of a level, its running numbers and the top-bar labels.</summary>
public sealed class backCalculateManager : Component
{
    public static backCalculateManager Instance = null!;

    public GameObject? dialogueCanvas;
    public GameObject summTransform = null!;
    public TextLabel leveldisplay = null!;
    public TextLabel goldText = null!;
    public TextLabel chance = null!;
    public TextLabel summ = null!;
    public int slotNum;
    public ScorecardslotManager SCM = null!;
    public BubbleMatrix BM = null!;
    public TileColumn? TC;
    public Witch WP = null!;
    public long pointRequire;
    public long allSumPoint;
    public int maxSlotsNum;
    public int operationTimes;
    public int maxColor;
    public int gold;
    public int levelIndex;
    public int levelNum;
    public int dialogueIndex;
    public Action? EndDialogueAction;
    public int currentPerformEquipmentIndex;
    public int currentPerformMagicCardIndex;
    public int slotSettlementFormulaIndex;
    public int actionWaitTimes;
    public string GameScene_name = "";
    public TurnPhase currentPhase = TurnPhase.Initialization;
    public DialogueType currentDialogueType;
    public bool IsNeedPerform;
    public bool IsInitFinish;
    public bool IsLevelFinish;
    public long lastLevelPointrate = 1;

    public void GotoTurnPhase(TurnPhase _phase)
    {
        currentPhase = _phase;
        IsNeedPerform = true;
    }
}
