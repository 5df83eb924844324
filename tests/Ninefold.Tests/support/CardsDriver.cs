using Ninefold.Game.hand;
using Ninefold.Game.scoring;
using Ninefold.Host.Ui;

namespace Ninefold.Tests.support;

/// <summary>The real game with helpers to hand out jokers and to find cards on the screen.</summary>
public sealed class CardsDriver
{
    public CardsDriver(int seed = 1)
    {
        Game = new GameFixture(seed);
        Game.Step(2);
    }

    /// <summary>The helpers on a game already under way.</summary>
    public CardsDriver(GameFixture game) => Game = game;

    public GameFixture Game { get; }
    public FrameHost Host => Game.Host;
    public HandCardLogic Hand => Game.Scene.Hand;
    public Witch Holdings => Game.Scene.Holdings;

    /// <summary>Runs game code inside the host, as a frame would.</summary>
    public void Run(Action action) => Host.Invoke(action);

    /// <summary>The player gets these jokers, and they have reached the hand.</summary>
    public void Give(params int[] ids)
    {
        Run(() =>
        {
            foreach (int id in ids)
            {
                Holdings.AddHandCard(id);
            }
        });
        Game.StepSeconds(0.5f);
    }

    /// <summary>The card now in the k-th slot from the left (1-based).</summary>
    public CardLogic InSlot(int k)
    {
        var slot = Hand.GameObject.GetChild(k - 1);
        return slot.GetComponentInChildren<CardLogic>() ?? throw new InvalidOperationException($"slot {k} holds no card");
    }

    public static Vector2 Screen(GameObject obj) => new(obj.Position.X, obj.Position.Y);

    /// <summary>Every card's index matches the slot it sits in, and the indices run 1..N.</summary>
    public void AssertHandConsistent()
    {
        var container = Hand.GameObject;
        Assert.Equal(Hand.cards.Count, container.ChildCount);
        for (int k = 1; k <= container.ChildCount; k++)
        {
            var card = InSlot(k);
            Assert.Contains(card, Hand.cards);
            Assert.Equal(k, card.parentIndex);
        }
    }

    /// <summary>The count slots in play, in slot-list order.</summary>
    public List<CountLogic> ActiveCountSlots()
    {
        var all = new List<CountLogic>();
        Host.Scene!.FindComponents(all);
        return all.FindAll(c => c.GameObject.ActiveInHierarchy);
    }

    /// <summary>The tooltip board's text, and whether it can be seen.</summary>
    public TextLabel TooltipLabel => Game.Scene.Feedback.Tooltip.GameObject.GetComponentInChildren<TextLabel>(includeInactive: true)!;

    public bool TooltipShowing => TooltipLabel.Color.A > 0.01f;

    /// <summary>How many times sound effect n was started so far.</summary>
    public int EffectCount(int n)
    {
        int count = 0;
        foreach (var sound in Host.Sounds)
        {
            if (Game.App.TryDescribeSound(sound.Clip, out var kind, out int index) && kind == "effect" && index == n)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>Press, move in even steps, release, stepping one frame per move.</summary>
    public void Drag(Vector2 from, Vector2 to, int moveFrames = 12, params Vector2[] via)
    {
        Game.Press(from.X, from.Y);
        var points = new List<Vector2> { from };
        points.AddRange(via);
        points.Add(to);
        for (int s = 1; s < points.Count; s++)
        {
            for (int i = 1; i <= moveFrames; i++)
            {
                var p = Vector2.Lerp(points[s - 1], points[s], i / (float)moveFrames);
                Game.Move(p.X, p.Y);
            }
        }
        Game.Release(to.X, to.Y);
    }
}
