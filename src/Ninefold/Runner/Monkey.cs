using System.Numerics;

namespace Ninefold.Runner;

/// <summary>
/// Seeded random input for soak runs: taps, long presses, drags and quick swipes over the whole
/// screen (half of them over the board, where most of the play is), hover moves, and taps of
/// Escape, Tab and Space. It has its own random source, so the game's draws stay the game's.
/// </summary>
public sealed class Monkey
{
    const float Width = 1920f;
    const float Height = 1080f;
    static readonly Vector2 BoardMin = new(690f, 330f);
    static readonly Vector2 BoardMax = new(1230f, 870f);

    readonly Random random;
    readonly int frames;
    int idle;
    int holdLeft;
    int moveLeft;
    bool held;
    Vector2 position;
    Vector2 from;
    Vector2 to;
    int moveFrames;

    readonly FrameHost? host;
    readonly List<Vector2> buttons = new();

    /// <summary>With a host, a quarter of the taps aim at a button on screen, so dialogues, the shop and the overlays get used.</summary>
    public Monkey(int seed, int frames, FrameHost? host = null)
    {
        random = new Random(unchecked(seed * 31 + 7));
        this.frames = frames;
        this.host = host;
        position = new Vector2(Width / 2f, Height / 2f);
    }

    /// <summary>Feeds this frame's random input; after the last monkey frame it only lets go of a held button.</summary>
    public void Feed(int frame, InputState input)
    {
        if (frame > frames)
        {
            if (held)
            {
                held = false;
                input.ReleasePrimary(position);
            }
            return;
        }
        if (held)
        {
            ContinueGesture(input);
            return;
        }
        if (idle > 0)
        {
            idle--;
            return;
        }
        StartAction(input);
        idle = random.Next(0, 16);
    }

    void StartAction(InputState input)
    {
        int roll = random.Next(100);
        if (roll < 30)
        {
            // tap or long press in place
            Press(input, random.Next(4) == 0 ? TargetOrPoint(buttonsOnly: true) : Point());
            Gesture(position, holdFrames: random.Next(100) < 20 ? random.Next(30, 120) : random.Next(1, 12), moves: 0);
        }
        else if (roll < 55)
        {
            // a drag, often held long enough to pick a tile up, often ending on something hit-testable
            Press(input, Point());
            Gesture(random.Next(2) == 0 ? TargetOrPoint(buttonsOnly: false) : Point(), holdFrames: random.Next(0, 40), moves: random.Next(5, 60));
        }
        else if (roll < 80)
        {
            Press(input, Point());
            var angle = random.NextSingle() * MathF.Tau;
            var length = 100f + random.NextSingle() * 400f;
            Gesture(Clamp(position + length * new Vector2(MathF.Cos(angle), MathF.Sin(angle))), holdFrames: 0, moves: random.Next(1, 5));
        }
        else if (roll < 90)
        {
            position = Point();
            input.MovePointer(position);
        }
        else
        {
            input.PressKey((Key)random.Next(3));
        }
    }

    void Press(InputState input, Vector2 at)
    {
        position = at;
        held = true;
        input.PressPrimary(at);
    }

    void Gesture(Vector2 target, int holdFrames, int moves)
    {
        from = position;
        to = target;
        moveFrames = moves;
        moveLeft = moves;
        holdLeft = holdFrames;
    }

    void ContinueGesture(InputState input)
    {
        if (moveLeft > 0)
        {
            moveLeft--;
            position = Vector2.Lerp(from, to, 1f - moveLeft / (float)moveFrames);
            input.MovePointer(position);
            return;
        }
        if (holdLeft > 0)
        {
            holdLeft--;
            return;
        }
        held = false;
        input.ReleasePrimary(position);
    }

    Vector2 Point()
    {
        if (random.Next(2) == 0)
        {
            return new Vector2(Range(BoardMin.X, BoardMax.X), Range(BoardMin.Y, BoardMax.Y));
        }
        return new Vector2(Range(0f, Width), Range(0f, Height));
    }

    /// <summary>The centre of a random button (or any hit-testable object) the last frame drew, or a random point when there is none.</summary>
    Vector2 TargetOrPoint(bool buttonsOnly)
    {
        buttons.Clear();
        if (host is not null)
        {
            var items = host.Ui.DrawList;
            for (int i = 0; i < items.Count; i++)
            {
                var o = items[i].Object;
                if (!items[i].HitsPass && items[i].Graphic.RaycastTarget && !o.IsDestroyed &&
                    (!buttonsOnly || o.GetComponent<Ninefold.Host.Ui.Button>() is not null))
                {
                    var p = o.Position;
                    buttons.Add(new Vector2(p.X, p.Y));
                }
            }
        }
        return buttons.Count > 0 ? buttons[random.Next(buttons.Count)] : Point();
    }

    float Range(float min, float max) => min + random.NextSingle() * (max - min);

    static Vector2 Clamp(Vector2 p) => Vector2.Clamp(p, Vector2.Zero, new Vector2(Width, Height));
}
