using System.Text.Json;
using Ninefold.Game.content;
using Ninefold.Game.scene;
using Ninefold.Game.story;

namespace Ninefold.Game;

/// <summary>
/// The game on a host: loads and checks the content, registers the game scene and starts the game
/// scene. The window and the headless runner drive the host; this is all they know of the game.
/// </summary>
public sealed class GameApp
{
    public const string GameSceneName = "GameScene";
    public const string TitleSceneName = "TitleScene";

    [ThreadStatic] static GameApp? current;

    readonly GameSceneBuilder builder;
    readonly TitleSceneBuilder titleBuilder;
    readonly GameInvariants invariants = new();

    GameApp(FrameHost host, GameContent content, bool monkey, StartOptions start, bool title, string language)
    {
        Host = host;
        Content = content;
        MonkeyMode = monkey;
        StartedWith = start;
        HasTitle = title;
        Settings = new SessionSettings(content.Scene.overlays.pause.settings) { language = language };
        builder = new GameSceneBuilder(() => InLanguage, Settings, start);
        titleBuilder = new TitleSceneBuilder(() => InLanguage, Settings, () => Host.LoadScene(TitleSceneName));
    }

    /// <summary>Whether the game opens on the title, and a finished game goes back to it.</summary>
    public bool HasTitle { get; }

    /// <summary>The content in the language now chosen.</summary>
    public GameContent InLanguage => Content.In(Settings.language);

    /// <summary>The app started last on this thread: a thread runs one game at a time, other threads their own.</summary>
    public static GameApp? Current => current;

    public FrameHost Host { get; }
    public GameContent Content { get; }

    /// <summary>The player's volume, mute and motion settings, kept across scene reloads.</summary>
    public SessionSettings Settings { get; }

    /// <summary>Under a soak run a quit reloads the game scene instead of ending the process.</summary>
    public bool MonkeyMode { get; }

    /// <summary>Whether a quit now reloads the game scene, as under a soak run; a replay of a soak run's recording sets it where the run reloaded.</summary>
    public bool QuitReloads { get; set; }

    /// <summary>Quits asked for so far (under a soak run each one reloaded the scene).</summary>
    public int QuitCount { get; private set; }

    /// <summary>Loads content (throws <see cref="ContentException"/> on a fault) and starts the game scene.</summary>
    public static GameApp Start(FrameHost host, string contentDirectory, bool monkey = false) =>
        Start(host, ContentLoader.Load(contentDirectory), monkey);

    /// <summary>Where every game scene of this app starts.</summary>
    public StartOptions StartedWith { get; }

    /// <summary>
    /// Starts the game scene, or the title when <paramref name="title"/> is set, on content already
    /// loaded (it is never changed, so one load serves many games), in a language ("zh" or "en";
    /// none given: the content's own).
    /// </summary>
    public static GameApp Start(FrameHost host, GameContent content, bool monkey = false, StartOptions? start = null, bool title = false, string? language = null)
    {
        var app = new GameApp(host, content, monkey, start ?? StartOptions.None, title, language ?? content.Language);
        current = app;
        host.RegisterScene(GameSceneName, app.builder.Build);
        host.RegisterScene(TitleSceneName, app.titleBuilder.Build);
        host.LoadScene(title ? TitleSceneName : GameSceneName);
        return app;
    }

    /// <summary>The title's start button: the story begins.</summary>
    public void StartGame() => Host.LoadScene(GameSceneName);

    /// <summary>The game-over summary's play-again button: back to the title where the game opened on it, else a new game.</summary>
    public void PlayAgain() => Host.LoadScene(HasTitle ? TitleSceneName : GameSceneName);

    /// <summary>
    /// The trees of the scenes the player can reach, in every language of the content, never
    /// attached: the window prepares their labels' glyphs before the first frame, so the game after
    /// the title, and a change of language at any time, draw at once.
    /// </summary>
    public List<GameObject> ScenesApart()
    {
        var trees = new List<GameObject>();
        foreach (var content in (ReadOnlySpan<GameContent?>)[Content, Content.English])
        {
            if (content is null)
            {
                continue;
            }
            trees.Add(builder.BuildApart(content).Layers.Canvas);
            if (HasTitle)
            {
                trees.Add(titleBuilder.BuildApart(content).Layers.Canvas);
            }
        }
        return trees;
    }

    /// <summary>The title now loaded, or none while another scene is.</summary>
    public BuiltTitle? Title => Host.Scene is { Name: TitleSceneName } ? titleBuilder.Current : null;

    /// <summary>The parts of the game scene now loaded, or none while another scene is.</summary>
    public GameScene? Scene => Host.Scene is { Name: GameSceneName } ? builder.Current : null;

    /// <summary>
    /// Start options that start a game where this one is: at its level (the content's last when it
    /// has fewer), with its gold and the jokers and weapons it holds; where this app started while
    /// no game scene is loaded.
    /// </summary>
    public StartOptions Resume(GameContent content)
    {
        if (Scene is not { } built)
        {
            return StartedWith;
        }
        var c = built.Flow.Controller;
        var jokers = new List<int>();
        foreach (var card in built.Holdings.handCardList)
        {
            if (jokers.Count < StartOptions.MostJokers)
            {
                jokers.Add(card.CardID);
            }
        }
        var weapons = new List<int>();
        foreach (var weapon in built.Holdings.equipmentList)
        {
            if (weapons.Count < StartOptions.MostWeapons)
            {
                weapons.Add(weapon.CardID);
            }
        }
        return new StartOptions { Level = Math.Min(c.levelIndex + 1, content.Levels.Count), Gold = c.gold, Jokers = jokers, Weapons = weapons };
    }

    GameObject? faultBand;

    /// <summary>Whether the band of content faults is on the screen.</summary>
    public bool ShowsContentFaults => faultBand is { IsDestroyed: false };

    /// <summary>
    /// Shows the faults of an edited content, one a line, in a band over the running game (the
    /// window's live reload), or takes the band away when there are none.
    /// </summary>
    public void ShowContentFaults(IReadOnlyList<string> lines)
    {
        faultBand?.Destroy();
        faultBand = null;
        if (lines.Count == 0 || Scene is not { } built || Host.Scene is not { } scene)
        {
            return;
        }
        var layout = Content.Scene.overlays.contentFaults;
        var band = UiFactory.Image(null, "ContentFaults", layout.panel).GameObject;
        UiFactory.Label(band, "Faults", layout.text).Text = string.Join('\n', lines);
        scene.Add(band, built.Layers.Overlays);
        faultBand = band;
    }

    /// <summary>The "game" object of a dump.</summary>
    public void WriteGameState(Utf8JsonWriter writer) => GameStateWriter.Write(writer, Scene, Title, Settings);

    /// <summary>The first broken invariant of the running game, or none.</summary>
    public string? CheckInvariants() => Host.Scene is { } scene && Scene is { } built ? invariants.Check(scene, built) : null;

    /// <summary>Which list a clip belongs to ("effect" or "music") and its index there.</summary>
    public bool TryDescribeSound(AudioClip clip, out string kind, out int index)
    {
        var audio = Content.Scene.audio;
        index = IndexOf(audio.soundEffects, clip);
        if (index >= 0)
        {
            kind = "effect";
            return true;
        }
        index = IndexOf(audio.music, clip);
        kind = "music";
        return index >= 0;
    }

    static int IndexOf(IReadOnlyList<AudioClip> clips, AudioClip clip)
    {
        for (int i = 0; i < clips.Count; i++)
        {
            if (clips[i] == clip)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Ends the game; a soak run reloads the game scene instead, so it goes on.</summary>
    public void Quit()
    {
        QuitCount++;
        if (MonkeyMode || QuitReloads)
        {
            Host.Log.Info("quit: the soak run reloads the game scene");
            Host.LoadScene(GameSceneName);
            return;
        }
        Host.Quit();
    }
}
