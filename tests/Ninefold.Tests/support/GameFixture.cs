using Ninefold.Game;

namespace Ninefold.Tests.support;

/// <summary>
/// The real game scene on the headless host, built from the real content with a seed, driven
/// frame by frame with synthetic pointer and key input through the host's pipeline.
/// </summary>
public sealed class GameFixture
{
    public GameFixture(int seed = 1, string? content = null)
    {
        Host = new FrameHost(seed);
        App = GameApp.Start(Host, content ?? Repo.Content);
    }

    public FrameHost Host { get; }
    public GameApp App { get; }
    public InputState Input => Host.Input;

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

    /// <summary>The first active object with this name in the scene.</summary>
    public GameObject Find(string name) => Host.Scene!.Find(name) ?? throw new InvalidOperationException($"no active object named {name}");
}
