using System.Text.Json;
using Ninefold.Game;

namespace Ninefold.Tests.support;

/// <summary>What the overlay and bubble board tests share: clicking objects where the player sees them, and reading the dump.</summary>
public static class ExtrasPlay
{
    /// <summary>A click (press, then release a frame later) at the centre of an active object.</summary>
    public static void Click(this GameFixture game, string name)
    {
        var p = game.Find(name).Position;
        game.Press(p.X, p.Y);
        game.Release(p.X, p.Y);
    }

    public static void Click(this GameFixture game, GameObject obj)
    {
        var p = obj.Position;
        game.Press(p.X, p.Y);
        game.Release(p.X, p.Y);
    }

    /// <summary>The dump's "game" object, as a runner would write it now.</summary>
    public static JsonElement Dump(this GameFixture game)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            game.App.WriteGameState(w);
        }
        return JsonDocument.Parse(stream.ToArray()).RootElement.Clone();
    }

    /// <summary>Ends the prologue with clicks on an empty corner, so the board is free.</summary>
    public static void SkipPrologue(this GameFixture game)
    {
        for (int i = 0; i < 40 && Game.story.DialogManager.Instance.IsDialogueActive; i++)
        {
            game.Input.PressKey(Key.Space);
            game.Step();
        }
        Assert.False(Game.story.DialogManager.Instance.IsDialogueActive);
    }

    public static bool Active(this GameFixture game, string name) => game.Host.Scene!.Find(name) is not null;
}

/// <summary>The game as a soak run starts it (a quit reloads the scene), driven with raw input.</summary>
public sealed class SoakGame
{
    public SoakGame(int seed)
    {
        Host = new FrameHost(seed);
        App = GameApp.Start(Host, Repo.Content, monkey: true);
    }

    public FrameHost Host { get; }
    public GameApp App { get; }

    public void Key(Key key)
    {
        Host.Input.PressKey(key);
        Host.Step();
    }

    public void Click(Vector3 at)
    {
        var p = new Vector2(at.X, at.Y);
        Host.Input.MovePointer(p);
        Host.Input.PressPrimary(p);
        Host.Step();
        Host.Input.ReleasePrimary(p);
        Host.Step();
    }
}
