using System.Globalization;
using Ninefold.Game.content;

namespace Ninefold.Game.flow;

/// <summary>
/// The end of a game (the last level of the list missed): how it went, before the scene reloads.
/// Levels passed, the furthest level, the best level total, the gold the levels paid and the
/// jokers and weapons held, each by its picture and name; its button starts the game over.
/// </summary>
[SingleInstance]
public sealed class GameOverSummary : Component, IWorded
{
    public static GameOverSummary Instance => SingleInstances.Of<GameOverSummary>()!;

    public GameObject panel = null!;
    public TextLabel levels = null!;
    public TextLabel best = null!;
    public TextLabel gold = null!;
    public TextLabel held = null!;
    public TextLabel furthest = null!;
    public GameObject jokerRow = null!;
    public GameObject weaponRow = null!;
    public string furthestText = "";

    /// <summary>The lines' texts; "{0}" is the figure ("{0}" jokers and "{1}" weapons for the last).</summary>
    public string levelsText = "";
    public string bestText = "";
    public string goldText = "";
    public string heldText = "";

    public void Configure(GameOverOverlayData data)
    {
        levelsText = data.levelsText;
        bestText = data.bestText;
        goldText = data.goldText;
        heldText = data.heldText;
        furthestText = data.furthestText;
    }

    public void TakeWords(Component twin)
    {
        var other = (GameOverSummary)twin;
        levelsText = other.levelsText;
        bestText = other.bestText;
        goldText = other.goldText;
        heldText = other.heldText;
        furthestText = other.furthestText;
    }

    public void Reword()
    {
        if (shown is not null)
        {
            Write(shown);
        }
    }

    backCalculateManager? shown;

    /// <summary>The furthest level reached, as the top bar numbers levels.</summary>
    public int FurthestLevel { get; private set; }

    string sceneName = "";

    protected override void Awake() => panel.SetActive(false);

    public bool Showing => panel.ActiveSelf;

    public void Show(backCalculateManager game)
    {
        shown = game;
        Write(game);
        sceneName = game.GameScene_name;
        panel.SetActive(true);
        Log.Info("game over");
    }

    /// <summary>The lines and the rows of cards, in the words now read.</summary>
    void Write(backCalculateManager game)
    {
        var c = CultureInfo.InvariantCulture;
        levels.Text = string.Format(c, levelsText, game.levelsPassed);
        best.Text = string.Format(c, bestText, game.bestTotal);
        gold.Text = string.Format(c, goldText, game.goldEarned);
        held.Text = string.Format(c, heldText, game.WP.handCardList.Count, game.WP.equipmentList.Count);
        FurthestLevel = game.levelNum;
        furthest.Text = string.Format(c, furthestText, game.levelNum);
        var jokers = jokerRow.GetComponent<CardRow>()!;
        jokers.Clear();
        foreach (var card in game.WP.handCardList)
        {
            jokers.Add(JokerInventory.Instance.jokers[card.CardID], WordInventory.Instance.jokerNames[card.CardID], card.CardID);
        }
        jokers.Arrange();
        var weapons = weaponRow.GetComponent<CardRow>()!;
        weapons.Clear();
        foreach (var weapon in game.WP.equipmentList)
        {
            weapons.Add(WeaponInventory.Instance.equipments[weapon.CardID], WordInventory.Instance.weaponNames[weapon.CardID], weapon.CardID);
        }
        weapons.Arrange();
    }

    /// <summary>The play-again button: the scene is made again from its start values.</summary>
    public void PlayAgain()
    {
        if (Showing)
        {
            // back to the title where the game opened on it
            if (GameApp.Current is { HasTitle: true } app)
            {
                app.PlayAgain();
                return;
            }
            SceneLoadManager.LoadScene(sceneName);
        }
    }
}
