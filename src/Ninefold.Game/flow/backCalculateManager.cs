using System.Collections;
using Ninefold.Game.audio;
using Ninefold.Game.board;
using Ninefold.Game.content;
using Ninefold.Game.feedback;
using Ninefold.Game.hand;
using Ninefold.Game.scoring;
using Ninefold.Game.shop;
using Ninefold.Game.story;

namespace Ninefold.Game.flow;

/// <summary>
/// The turn controller: the phase cycle of a level driven by a one-shot flag (one step per frame),
/// the level's running numbers, the top-bar labels, and the level set-up, end and progression.
/// </summary>
[SingleInstance]
public sealed class backCalculateManager : Component, IWorded
{
    /// <summary>Id of the running-total label's shake, killed before the next one starts.</summary>
    public const int SummShakeId = 19;

    const int PassSound = 5;
    const int MissSound = 6;

    public static backCalculateManager Instance => SingleInstances.Of<backCalculateManager>()!;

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

    /// <summary>The bounds of a pass's gold, the rule's 3 and 8 unless the designer sets others.</summary>
    public int rewardMin = 3;
    public int rewardMax = 8;

    public void Configure(FlowLayout layout)
    {
        gold = layout.gold;
        rewardMin = layout.rewardMin;
        rewardMax = layout.rewardMax;
        levelIndex = layout.levelIndex;
        levelNum = layout.levelNum;
        maxColor = layout.maxColor;
        slotNum = layout.slotNum;
        GameScene_name = layout.GameScene_name;
    }
    public int dialogueIndex;

    /// <summary>The first level of a game started at a level by the start options opens without its begin dialogue.</summary>
    public bool startPastStory;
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
    readonly Vector2[] performVector = new Vector2[2];
    public long lastLevelPointrate = 1;

    /// <summary>What the game-over summary tells: levels passed, the best level total, the gold the levels paid.</summary>
    public int levelsPassed;
    public long bestTotal;
    public int goldEarned;

    /// <summary>
    /// From the settlement of a level's last operation until the next level is set up the level's
    /// end owns the cycle: the turn's late events (the last refill) run what they run but no
    /// longer move the phase, so they cannot overwrite the end, the restart or the advance.
    /// </summary>
    public bool IsLevelEnding { get; private set; }

    /// <summary>When the weapons' opening trigger still to come is counted, from a level's set-up until its first turn has run the weapons, and again from its last move on.</summary>
    public OpeningTrigger PendingOpening
    {
        get
        {
            if (IsLevelEnding)
            {
                var levels = LevelInventory.Instance.levelDatas;
                if (allSumPoint < pointRequire)
                {
                    // a miss replays the level, which opens with the retry line; on the last level it ends the game
                    return levelIndex >= levels.Count - 1 ? OpeningTrigger.Never : OpeningTrigger.NextLevelsStory;
                }
                var next = levels[Math.Min(levelIndex + 1, levels.Count - 1)];
                return next.beginDialogueIndex != -1 ? OpeningTrigger.NextLevelsStory : OpeningTrigger.FirstMove;
            }
            if (IsInitFinish)
            {
                return OpeningTrigger.None;
            }
            return dialogueIndex != -1 || retryOpening ? OpeningTrigger.ThisLevelsStory : OpeningTrigger.FirstMove;
        }
    }

    /// <summary>Whether an operation of this level has been reported: the opening story's end then has no turn to start.</summary>
    bool turnTaken;

    readonly TopBarTexts texts = new();
    readonly Action afterResult;

    public backCalculateManager() => afterResult = StoryEnded;

    /// <summary>The top bar's counting of the total and the gold; without them the labels show the numbers at once.</summary>
    public TotalCounter? totalCounter;
    public GoldCounter? goldCounter;

    /// <summary>The total and the gold as the top bar shows them while they count in; a drop shows at once.</summary>
    public long ShownTotal => totalCounter is null ? allSumPoint : Math.Min(totalCounter.Shown, allSumPoint);
    public int ShownGold => goldCounter is null ? gold : Math.Min(goldCounter.Shown, gold);

    protected override void Start()
    {
        TileColumn.Instance.AcOperate += waitAction;
        TileColumn.Instance.AcSpawner += TriggerEquipmentEffect;
        ChangeLevel(LevelInventory.Instance.levelDatas[levelIndex]);
    }

    protected override void Update()
    {
        if (!IsNeedPerform)
        {
            return;
        }
        var phase = currentPhase;
        IsNeedPerform = false;
        switch (phase)
        {
            case TurnPhase.StorytellingSystem:
                StartStorytellingSystem();
                break;
            case TurnPhase.ShoppingStage:
                // a level spent before its first turn passed EquipmentTrigger is still at its end
                if (IsInitFinish || IsLevelEnding)
                {
                    Log.Info("IsInitFinish");
                    ShoppingStage();
                }
                else
                {
                    Log.Info("!IsInitFinish");
                    GotoTurnPhase(TurnPhase.Initialization);
                }
                break;
            case TurnPhase.Initialization:
                InitializeTurn();
                break;
            case TurnPhase.EquipmentTrigger:
                if (!IsInitFinish)
                {
                    IsInitFinish = true;
                    TriggerEquipmentEffect();
                }
                break;
            case TurnPhase.WaitAction:
                break;
            case TurnPhase.Action:
                PerformAction(performVector[0], performVector[1]);
                break;
            case TurnPhase.ScoreSettlement:
                SettleScore();
                break;
            case TurnPhase.EndLevel:
                EndLevel();
                break;
            case TurnPhase.NextLevel:
                NextLevel();
                break;
            default:
                currentPhase = TurnPhase.Initialization;
                break;
        }
    }

    public void GotoTurnPhase(TurnPhase _phase)
    {
        currentPhase = _phase;
        IsNeedPerform = true;
    }

    /// <summary>Listener of the grid's operation event: the next frame scores the turn, whatever the phase.</summary>
    public void waitAction(Vector2 _vec1, Vector2 _vec2)
    {
        performVector[0] = _vec1;
        performVector[1] = _vec2;
        turnTaken = true;
        GotoTurnPhase(TurnPhase.Action);
    }

    public void StartStorytellingSystem()
    {
        if (currentDialogueType == DialogueType.EndStory)
        {
            endStory();
        }
        else if (currentDialogueType == DialogueType.BeginStory)
        {
            StartStory();
        }
    }

    public void StartStory()
    {
        if (retryOpening)
        {
            DialogueLogic.Instance.StartRetryDialogue();
            return;
        }
        if (dialogueIndex != -1)
        {
            DialogueLogic.Instance.StartBeginDialogue(dialogueIndex);
        }
    }

    public void endStory()
    {
        if (dialogueIndex != -1)
        {
            DialogueLogic.Instance.StartEndDialogue(dialogueIndex);
            return;
        }
        // no end dialogue: waiting for a board operation would wait for ever, since a level whose
        // operations are spent takes none; the result stays as it would beside a dialogue, then on
        ResultBanner.Instance.HoldThen(afterResult);
    }

    /// <summary>After an end dialogue: the shop after a met target, otherwise straight on to the next level step.</summary>
    public void ShoppingStage()
    {
        Log.Info("ShoppingStage");
        EndDialogueAction?.Invoke();
        if (IsLevelFinish)
        {
            BuyingColumn.Instance.OnBuying();
            return;
        }
        Log.Info(IsInitFinish ? "GotoTurnPhase(TurnPhase.NextLevel);" : "!IsInitFinish");
        GotoTurnPhase(TurnPhase.NextLevel);
    }

    void InitializeTurn()
    {
        SCM.clearALLslotPoint();
        SCM.slotPointSum = 0;
        BM.MatrixFresh();
        GotoTurnPhase(TurnPhase.EquipmentTrigger);
    }

    /// <summary>
    /// Runs every weapon held, in order, on the board model; also the grid's refill listener. The
    /// turn then waits for the next operation, unless a step is already pending (one pending
    /// transition: a late refill never replaces it) or the level is ending.
    /// </summary>
    void TriggerEquipmentEffect()
    {
        // the refill came after the turn's refresh: the weapons must act on the tiles now on the board
        BM.MatrixFresh();
        var equipment = WP.equipmentList;
        for (int i = 0; i < equipment.Count; i++)
        {
            equipment[i].EquipmentCalculate(BM);
        }
        if (IsLevelEnding || IsNeedPerform)
        {
            return;
        }
        GotoTurnPhase(TurnPhase.WaitAction);
    }

    /// <summary>
    /// A level dialogue has ended (or was not there). After the opening story the first turn
    /// starts, unless the player already played the board while it was shown: that turn goes on
    /// and the story's end changes nothing (a refill left over from the last level is no turn of
    /// this one). After the end story the level goes on to the shop or the next level.
    /// </summary>
    public void StoryEnded()
    {
        if (currentDialogueType == DialogueType.BeginStory && turnTaken)
        {
            return;
        }
        GotoTurnPhase(TurnPhase.ShoppingStage);
    }

    void PerformAction(Vector2 _vec1, Vector2 _vec2)
    {
        for (int slotIndex = 0; slotIndex < SCM.slotNum; slotIndex++)
        {
            SCM.calculatePointsForOneCards(slotIndex);
        }
        GotoTurnPhase(TurnPhase.ScoreSettlement);
    }

    void SettleScore()
    {
        SCM.ShowSlotPoints();
        SCM.calculateSlotPointSum();
        UpdateALLSumPoint();
        operationTimes--;
        UpdateUI();
        IsLevelEnding = operationTimes <= 0;
        GotoTurnPhase(IsLevelEnding ? TurnPhase.EndLevel : TurnPhase.Initialization);
    }

    /// <summary>The settled sum bursts out of the board, joins the total, and the total's label shakes by its size.</summary>
    public void UpdateALLSumPoint()
    {
        long sum = SCM.slotPointSum;
        PopoutManager.Instance.Popout(sum);
        allSumPoint += sum;
        float x = ShakeStrength(sum);
        Tweens.Kill(SummShakeId, complete: true);
        Tweens.ShakeScale(summTransform, 0.75f, new Vector3(0.025f * x, 0.05f * x, 0.1f * x), 10, 25f, fadeOut: true)
            .SetId(SummShakeId);
    }

    /// <summary>√s + ln(s + 1), at most 80; a loss (negative sum) has no strength and does not shake.</summary>
    public static float ShakeStrength(long sum)
    {
        if (sum <= 0)
        {
            return 0f;
        }
        float s = sum;
        float x = MathF.Sqrt(s) + MathF.Log(s + 1f);
        return x > 80f ? 80f : x;
    }

    void UpdateUI() => texts.Write(this);

    /// <summary>Rewrites the top bar now, for numbers changed outside the turn cycle (gold spent in the shop).</summary>
    public void RefreshLabels() => UpdateUI();

    public void Reword() => texts.Reword(this);

    /// <summary>Starts a level: at the end of this frame the board is rebuilt and the controller set up.</summary>
    public void ChangeLevel(LevelData _data)
    {
        Log.Info("ChangeLevel");
        StartCoroutine(Initialize(_data));
    }

    IEnumerator Initialize(LevelData _data)
    {
        yield return WaitForEndOfFrame.Instance;
        var grid = TileColumn.Instance;
        grid.Clear();
        // the board is dealt in the colours still in force; it shows the one the level's opening
        // announces, or it would contradict the line the player is reading
        grid.Reconstruct();
        if (_data.introducesColor >= 0)
        {
            grid.ShowColour(_data.introducesColor);
        }
        InitializebackCalculateManager(_data);
    }

    public void InitializebackCalculateManager(LevelData _data)
    {
        pointRequire = _data.aimingPoints * lastLevelPointrate;
        dialogueIndex = startPastStory ? -1 : _data.beginDialogueIndex;
        retryOpening = isRetry && !startPastStory;
        startPastStory = false;
        operationTimes = _data.operationTimes;
        maxSlotsNum = _data.usedBlocks;
        allSumPoint = 0;
        IsInitFinish = false;
        IsLevelFinish = false;
        IsLevelEnding = false;
        turnTaken = false;
        maxColor = _data.maxColor;
        SCM.FreshSlots(_data.usedBlocks, _data.colorSequence);
        SCM.clearALLslotPoint();
        SCM.slotPointSum = 0;
        BM.InitializeMatrix();
        UpdateUI();
        currentPhase = TurnPhase.StorytellingSystem;
        currentDialogueType = DialogueType.BeginStory;
        IsNeedPerform = true;
    }

    /// <summary>The level's result from total ÷ target: 0 missed, 1 met, 2 met by half again.</summary>
    void EndLevel()
    {
        float r = (float)allSumPoint / (float)pointRequire;
        var level = LevelInventory.Instance.levelDatas[levelIndex];
        int result;
        int reward = 0;
        if (r < 1f)
        {
            IsLevelFinish = false;
            dialogueIndex = level.endDialogueIndex_1;
            result = 0;
        }
        else
        {
            IsLevelFinish = true;
            dialogueIndex = r < 1.5f ? level.endDialogueIndex_2 : level.endDialogueIndex_3;
            Log.Info(r.ToString(System.Globalization.CultureInfo.InvariantCulture));
            reward = Reward(r, rewardMin, rewardMax);
            gold += reward;
            result = r < 1.5f ? 1 : 2;
            levelsPassed++;
            goldEarned += reward;
        }
        bestTotal = Math.Max(bestTotal, allSumPoint);
        // the result is read against the total: the bubbles still in the air don't hold it back
        totalCounter?.ShowTotal();
        PopoutManager.Instance.Settle(result);
        ResultBanner.Instance.Show(result, allSumPoint, pointRequire, reward, offerContinue: dialogueIndex == -1);
        SoundManager.instance?.PlaySound(result == 0 ? MissSound : PassSound);
        UpdateUI();
        IsNeedPerform = true;
        currentPhase = TurnPhase.StorytellingSystem;
        currentDialogueType = DialogueType.EndStory;
    }

    /// <summary>Gold for a met target: ⌊2r⌋ + 1 within <paramref name="least"/> to <paramref name="most"/>; a ratio without a value (target 0) pays the least.</summary>
    public static int Reward(float r, int least, int most)
    {
        if (float.IsNaN(r))
        {
            return least;
        }
        float c = MathF.Floor(2f * r) + 1f;
        if (float.IsPositiveInfinity(c))
        {
            return least;
        }
        if (c > most)
        {
            return most;
        }
        return c < least ? least : (int)c;
    }

    /// <summary>After a met target the next level (the last one again at 2.5 times the target); otherwise a restart.</summary>
    public void NextLevel()
    {
        if (allSumPoint < pointRequire)
        {
            RestartLevel();
            return;
        }
        isRetry = false;
        levelIndex++;
        levelNum++;
        var levels = LevelInventory.Instance.levelDatas;
        if (levelIndex > levels.Count - 1)
        {
            levelIndex = levels.Count - 1;
            lastLevelPointrate = (long)(lastLevelPointrate * 2.5f);
        }
        ChangeLevel(levels[levelIndex]);
    }

    /// <summary>Every held joker back in the hand; the same level again, or the whole game after a missed last level.</summary>
    /// <summary>The level now played is one played again after a miss: it opens with the retry line.</summary>
    public bool isRetry;
    bool retryOpening;

    public void RestartLevel()
    {
        var levels = LevelInventory.Instance.levelDatas;
        if (levelIndex >= levels.Count - 1)
        {
            // the game is over: the summary comes first, and its button reloads the scene, which
            // deals the hand afresh; the board, slots and hand stay as the level left them meanwhile
            GameOverSummary.Instance.Show(this);
            return;
        }
        var hand = HandCardLogic.Instance;
        hand.ClearHandCards();
        var held = WP.handCardList;
        for (int i = 0; i < held.Count; i++)
        {
            hand.CreateCard(held[i]);
        }
        isRetry = true;
        ChangeLevel(levels[levelIndex]);
    }
}
