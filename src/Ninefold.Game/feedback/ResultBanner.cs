using System.Collections;
using System.Globalization;
using Ninefold.Game.content;
using Ninefold.Game.flow;

namespace Ninefold.Game.feedback;

/// <summary>
/// The level's result in words beside the bottle: passed or missed, the total against the target,
/// and the gold it paid, which then counts into the top bar; a miss says instead what comes next.
/// The total counts in with the top bar's, so the two never disagree. It stays as long as the
/// bottle does; when the level has no end dialogue it offers a button to go on.
/// </summary>
[SingleInstance]
public sealed class ResultBanner : Component, IWorded
{
    public static ResultBanner Instance => SingleInstances.Of<ResultBanner>()!;

    public GameObject panel = null!;
    public TextLabel title = null!;
    public TextLabel score = null!;
    public TextLabel reward = null!;
    /// <summary>In the reward's row after a miss: the level is played again, or the game is over.</summary>
    public TextLabel note = null!;
    public string retryText = "";
    public string gameOverText = "";
    public Button continueButton = null!;
    public string passedText = "";
    public string missedText = "";
    public string totalWord = "";
    public string targetWord = "";
    public string goldWord = "";
    public Color passedColor;
    public Color missedColor;

    /// <summary>Seconds the result stays when no end dialogue keeps it, unless the player goes on sooner.</summary>
    public float holdSeconds;

    public void Configure(ResultBannerLayout layout)
    {
        passedText = layout.passedText;
        missedText = layout.missedText;
        totalWord = layout.totalWord;
        targetWord = layout.targetWord;
        goldWord = layout.goldWord;
        retryText = layout.retryText;
        gameOverText = layout.gameOverText;
        passedColor = layout.passedColor;
        missedColor = layout.missedColor;
        holdSeconds = layout.holdSeconds;
    }

    /// <summary>The banner's words; its colours and time are the same in every language.</summary>
    public void TakeWords(Component twin)
    {
        var other = (ResultBanner)twin;
        passedText = other.passedText;
        missedText = other.missedText;
        totalWord = other.totalWord;
        targetWord = other.targetWord;
        goldWord = other.goldWord;
        retryText = other.retryText;
        gameOverText = other.gameOverText;
    }

    /// <summary>Hidden ones too: the banner keeps the words of the last level's end.</summary>
    public void Reword()
    {
        if (shownOnce)
        {
            WriteWords();
            WriteScore(shownTotal);
        }
    }

    bool goOn;
    bool shownOnce;
    bool passed;
    bool lastLevel;
    int gold;
    long total;
    long target;
    long shownTotal;

    readonly Action onEndDialogue;
    backCalculateManager? listenedTo;

    public ResultBanner() => onEndDialogue = Hide;

    protected override void Awake()
    {
        panel.SetActive(false);
    }

    public bool Showing => panel.ActiveSelf;

    /// <summary>Shows a level's end: result 0 is a miss; the gold is what the level paid; a level without an end dialogue offers to go on.</summary>
    public void Show(int result, long total, long target, int gold, bool offerContinue)
    {
        shownOnce = true;
        passed = result > 0;
        this.gold = gold;
        this.total = total;
        this.target = target;
        title.Color = passed ? passedColor : missedColor;
        var controller = backCalculateManager.Instance;
        lastLevel = controller.levelIndex >= LevelInventory.Instance.levelDatas.Count - 1;
        WriteScore(Math.Min(controller.ShownTotal, total));
        WriteWords();
        reward.GameObject.SetActive(passed);
        note.GameObject.SetActive(!passed);
        continueButton.GameObject.SetActive(offerContinue);
        panel.SetActive(true);
        if (listenedTo is null)
        {
            listenedTo = controller;
            listenedTo.EndDialogueAction += onEndDialogue;
        }
    }

    void WriteWords()
    {
        title.Text = passed ? passedText : missedText;
        reward.Text = "+" + gold.ToString(CultureInfo.InvariantCulture) + " " + goldWord;
        note.Text = lastLevel ? gameOverText : retryText;
    }

    /// <summary>The total as the top bar shows it at this moment: both count the last bubbles in together.</summary>
    void WriteScore(long shown)
    {
        shownTotal = shown;
        score.Text = totalWord + " " + shown.ToString(CultureInfo.InvariantCulture) + " / " + targetWord + " " + target.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The top bar has just written this total: the banner's follows in the same step.</summary>
    public void TopBarShows(long shown)
    {
        shown = Math.Min(shown, total);
        if (panel.ActiveSelf && shown != shownTotal)
        {
            WriteScore(shown);
        }
    }

    /// <summary>The end dialogue is over (or the level went on without one).</summary>
    public void Hide()
    {
        panel.SetActive(false);
        Unlisten();
    }

    /// <summary>
    /// With no end dialogue the result stays on screen as it would beside one: until the player
    /// presses the button or the hold time is up; then the level goes on.
    /// </summary>
    public void HoldThen(Action next) => StartCoroutine(Hold(next));

    /// <summary>For the continue button.</summary>
    public void Continue() => goOn = true;

    IEnumerator Hold(Action next)
    {
        goOn = false;
        double until = Time.Time + holdSeconds;
        while (!goOn && Time.Time + FrameClock.Tolerance < until)
        {
            yield return null;
        }
        continueButton.GameObject.SetActive(false);
        next();
    }

    protected override void OnDestroy() => Unlisten();

    void Unlisten()
    {
        if (listenedTo is not null)
        {
            listenedTo.EndDialogueAction -= onEndDialogue;
            listenedTo = null;
        }
    }
}
