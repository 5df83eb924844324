/*
 * Wraps a GameFixture for the feedback tests, giving them the turn controller, the pop-outs now on
 * screen, sound counts and the state dump. The constructor steps one frame before it takes the
 * controller, and the other members read the live scene on each call.
 */
using System.Text.Json;
using Ninefold.Game.feedback;
using Ninefold.Game.flow;

namespace Ninefold.Tests.support;

/// <summary>The real scene with what the feedback tests look at: the controller, the pop-outs and the dump.</summary>
public sealed class FeedbackScene
{
    public FeedbackScene(int seed = 1)
    {
        Game = new GameFixture(seed);
        Game.Step();
        Controller = Game.Scene.Flow.Controller;
        // Guards against a controller left over from another scene.
        Assert.Same(Host.Scene, Controller.GameObject.Scene);
    }

    public GameFixture Game { get; }
    public FrameHost Host => Game.Host;
    public backCalculateManager Controller { get; }
    public PopoutManager Popouts => Game.Scene.Feedback.Popouts;

    /// <summary>Runs game code inside the host's context, as a frame would.</summary>
    public void Run(Action action) => Host.Invoke(action);

    public List<PopoutBubble> Bubbles() => Children<PopoutBubble>();

    public List<PopoutBottle> Bottles() => Children<PopoutBottle>();

    /// <summary>
    /// Counts the host's recorded sounds whose clip name equals this one exactly.
    /// </summary>
    public int SoundsOf(string clip)
    {
        int n = 0;
        foreach (var s in Host.Sounds)
        {
            if (s.Clip.Name == clip)
            {
                n++;
            }
        }
        return n;
    }

    public JsonElement Dump() => Game.Dump();

    /// <summary>
    /// Looks at direct children of the pop-out manager's object, in child order, skipping those
    /// without a T.
    /// </summary>
    List<T> Children<T>() where T : Component
    {
        var list = new List<T>();
        var obj = Popouts.GameObject;
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var c = obj.GetChild(i).GetComponent<T>();
            if (c is not null)
            {
                list.Add(c);
            }
        }
        return list;
    }
}
