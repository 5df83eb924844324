using System.Text.Json;
using Ninefold.Game;
using Ninefold.Game.content;
using Ninefold.Game.scene;

namespace Ninefold.Tests.support;

/// <summary>
/// The real game scene on the headless host, built from the real content with a seed, driven
/// frame by frame with synthetic pointer and key input through the host's pipeline. A scene's
/// class-wide instances are its thread's, so test classes build their scenes in parallel.
/// </summary>
public sealed class GameFixture
{
    /// <param name="monkey">As a soak run starts the game: a quit reloads the scene.</param>
    /// <param name="start">Where the game starts, as the start options of the command line give it.</param>
    /// <param name="title">The game opens on the title, as the window opens it.</param>
    /// <param name="language">"zh" or "en"; none: the content's own (Chinese).</param>
    public GameFixture(int seed = 1, string? content = null, bool monkey = false, StartOptions? start = null, bool title = false, string? language = null)
    {
        Host = new FrameHost(seed);
        App = GameApp.Start(Host, content is null ? Repo.LoadedContent : ContentLoader.Load(content), monkey, start, title, language);
    }

    /// <summary>A game on content loaded once for several tests.</summary>
    public GameFixture(int seed, GameContent content, bool monkey = false, bool title = false)
    {
        Host = new FrameHost(seed);
        App = GameApp.Start(Host, content, monkey, title: title);
    }

    public FrameHost Host { get; }
    public GameApp App { get; }
    public InputState Input => Host.Input;

    /// <summary>The parts of the game scene now loaded.</summary>
    public GameScene Scene => App.Scene ?? throw new InvalidOperationException("the game scene is not loaded");

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps whole frames until at least this many seconds of host time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Host.FixedDeltaTime - 1e-3f);
        Host.Step(Math.Max(1, frames));
    }

    public void Move(float x, float y)
    {
        Input.MovePointer(new Vector2(x, y));
        Step();
    }

    public void Press(float x, float y)
    {
        Input.MovePointer(new Vector2(x, y));
        Input.PressPrimary(new Vector2(x, y));
        Step();
    }

    public void Release(float x, float y)
    {
        Input.ReleasePrimary(new Vector2(x, y));
        Step();
    }

    /// <summary>Press, move in even steps, release: a swipe or a drag through the real pipeline.</summary>
    public void Swipe(Vector2 from, Vector2 to, int moveFrames = 4)
    {
        Press(from.X, from.Y);
        for (int i = 1; i <= moveFrames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)moveFrames);
            Move(p.X, p.Y);
        }
        Release(to.X, to.Y);
    }

    public void Key(Key key)
    {
        Input.PressKey(key);
        Step();
    }

    /// <summary>A click (press, then release a frame later) at the centre of an active object.</summary>
    public void Click(string name) => Click(Find(name));

    public void Click(GameObject obj)
    {
        var p = obj.Position;
        Press(p.X, p.Y);
        Release(p.X, p.Y);
    }

    /// <summary>The first active object with this name in the scene.</summary>
    public GameObject Find(string name) => Host.Scene!.Find(name) ?? throw new InvalidOperationException($"no active object named {name}");

    public bool Active(string name) => Host.Scene!.Find(name) is not null;

    /// <summary>The dump's "game" object, as a runner would write it now.</summary>
    public JsonElement Dump()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            App.WriteGameState(w);
        }
        return JsonDocument.Parse(stream.ToArray()).RootElement.Clone();
    }

    /// <summary>The same, as a node tree, for tests that walk it by key.</summary>
    public System.Text.Json.Nodes.JsonNode DumpNode() => System.Text.Json.Nodes.JsonNode.Parse(Dump().GetRawText())!;

    /// <summary>Ends the prologue with Space presses, so the board is free.</summary>
    public void SkipPrologue()
    {
        for (int i = 0; i < 40 && Scene.Overlays.TextDialogue.IsDialogueActive; i++)
        {
            Key(Ninefold.Host.Key.Space);
        }
        Assert.False(Scene.Overlays.TextDialogue.IsDialogueActive);
    }
}
