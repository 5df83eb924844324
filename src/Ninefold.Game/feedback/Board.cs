using System.Text;
using Ninefold.Game.content;

namespace Ninefold.Game.feedback;

/// <summary>
/// The tooltip board: shown next to whatever the pointer is over, fading in; hidden at once.
/// Invisible from its first frame until the first <see cref="Display(Vector2, string, int)"/>. It never covers what the
/// player needs to see or click (the designer's list: the shop's title and offers, the top bar's
/// target, the weapons' icons): it opens on the given side, else the other side, else beside what it
/// explains (right, then left), else at a fallback height.
/// </summary>
[SingleInstance]
public sealed class Board : Component, IWorded
{
    public static Board Instance => SingleInstances.Of<Board>()!;

    public Color originalImageColor;
    public Color originalTextColor;
    public Color targetImageColor;
    public Color targetTextColor;
    public Image image = null!;
    public Vector3 offset;
    public TextLabel textLabel = null!;
    /// <summary>Characters a line of the description holds before it is broken; 0 keeps the text on one line.</summary>
    public int lineLength;

    /// <summary>Objects the board keeps clear of while they are shown; for a container, each of its children.</summary>
    public readonly List<GameObject> keepClear = new();
    public readonly List<GameObject> keepChildrenClear = new();
    public readonly List<float> fallbackY = new();

    /// <summary>How far from the anchor the board's near edge is when it opens beside it.</summary>
    public float besideGap;

    /// <summary>What the board explains now, where it was given one rather than a bare text.</summary>
    ITipSource? source;

    /// <summary>A language's line length goes with its script.</summary>
    public void TakeWords(Component twin) => lineLength = ((Board)twin).lineLength;

    /// <summary>An open board says its description again in the words now read.</summary>
    public void Reword()
    {
        if (IsShown && source is not null)
        {
            textLabel.Text = BreakLines(source.TipText);
        }
    }

    public void Configure(TooltipLayout layout)
    {
        offset = layout.offset;
        lineLength = layout.lineLength;
        fallbackY.AddRange(layout.fallbackY);
        besideGap = layout.besideGap;
    }

    bool ready;
    Vector2 screen;
    readonly StringBuilder lines = new();

    /// <summary>Whether the board is shown (fading in or in full view) rather than hidden.</summary>
    public bool IsShown => targetImageColor.A > 0f;

    protected override void Start() => EnsureReady();

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        float k8 = Math.Clamp(8f * dt, 0f, 1f);
        float k10 = Math.Clamp(10f * dt, 0f, 1f);
        image.Color = image.Color.Approach(targetImageColor, k8).Approach(targetImageColor, k10);
        textLabel.Color = textLabel.Color.Approach(targetTextColor, k8).Approach(targetTextColor, k10);
    }

    /// <summary>
    /// Shows the text at the anchor shifted by the offset times isUp (1 above, -1 below, 0 on it).
    /// A board that would leave the screen on that side opens on the other side of the anchor, and
    /// is then moved in so all of it can be read.
    /// </summary>
    public void Display(Vector2 _pos, ITipSource tip, int isUp)
    {
        Display(_pos, tip.TipText, isUp);
        source = tip;
    }

    /// <summary>Shows a bare text, which a change of language leaves as it is.</summary>
    public void Display(Vector2 _pos, string _content, int isUp)
    {
        source = null;
        EnsureReady();
        var anchor = new Vector3(_pos.X, _pos.Y, 0f);
        var at = anchor + offset * isUp;
        var half = GameObject.Size / 2f;
        if (!FitsVertically(at.Y, half.Y) && FitsVertically(anchor.Y - offset.Y * isUp, half.Y))
        {
            at = anchor - offset * isUp;
        }
        at.X = KeepInside(at.X, half.X, screen.X);
        at.Y = KeepInside(at.Y, half.Y, screen.Y);
        if (Covers(at, half))
        {
            at = ClearPlace(anchor, at, isUp, half);
        }
        GameObject.Position = at;
        targetImageColor = originalImageColor;
        targetTextColor = originalTextColor;
        textLabel.Text = BreakLines(_content);
    }

    /// <summary>The other side of the anchor, then beside it (right, then left), then each fallback height, whichever first covers nothing kept clear; else where it was.</summary>
    Vector3 ClearPlace(Vector3 anchor, Vector3 first, int isUp, Vector2 half)
    {
        var other = anchor - offset * isUp;
        other.X = KeepInside(other.X, half.X, screen.X);
        if (FitsVertically(other.Y, half.Y) && !Covers(other, half))
        {
            return other;
        }
        for (int side = 1; side >= -1; side -= 2)
        {
            var beside = new Vector3(anchor.X + side * (besideGap + half.X), KeepInside(anchor.Y, half.Y, screen.Y), 0f);
            if (beside.X - half.X >= 0f && beside.X + half.X <= screen.X && !Covers(beside, half))
            {
                return beside;
            }
        }
        for (int i = 0; i < fallbackY.Count; i++)
        {
            var row = new Vector3(first.X, fallbackY[i], 0f);
            if (!Covers(row, half))
            {
                return row;
            }
        }
        return first;
    }

    /// <summary>Whether the board at this centre would overlap anything it keeps clear of.</summary>
    public bool Covers(Vector3 centre, Vector2 half)
    {
        for (int i = 0; i < keepClear.Count; i++)
        {
            if (Overlaps(centre, half, keepClear[i]))
            {
                return true;
            }
        }
        for (int i = 0; i < keepChildrenClear.Count; i++)
        {
            var container = keepChildrenClear[i];
            for (int k = 0; k < container.ChildCount; k++)
            {
                if (Overlaps(centre, half, container.GetChild(k)))
                {
                    return true;
                }
            }
        }
        return false;
    }

    static bool Overlaps(Vector3 centre, Vector2 half, GameObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return false;
        }
        var p = obj.Position;
        var s = obj.LossyScale;
        float hw = MathF.Abs(obj.Size.X * s.X) / 2f;
        float hh = MathF.Abs(obj.Size.Y * s.Y) / 2f;
        return MathF.Abs(p.X - centre.X) < hw + half.X && MathF.Abs(p.Y - centre.Y) < hh + half.Y;
    }

    bool FitsVertically(float y, float halfHeight) => y - halfHeight >= 0f && y + halfHeight <= screen.Y;

    static float KeepInside(float centre, float half, float extent) =>
        extent > 2f * half ? Math.Clamp(centre, half, extent - half) : centre;

    string BreakLines(string text)
    {
        if (lineLength <= 0 || text.Length <= lineLength)
        {
            return text;
        }
        lines.Clear();
        LineBreaker.Break(text, lineLength, lines);
        return lines.ToString();
    }

    /// <summary>Hidden at once, and with no text: a hidden board keeps no description in words that may have changed since.</summary>
    public void Hide()
    {
        source = null;
        EnsureReady();
        image.Color = targetImageColor = Color.Clear;
        textLabel.Color = targetTextColor = Color.Clear;
        textLabel.Text = "";
    }

    /// <summary>The first-frame set-up; a pointer event can reach the board before its first frame.</summary>
    void EnsureReady()
    {
        if (ready)
        {
            return;
        }
        ready = true;
        image = GetComponent<Image>()!;
        targetImageColor = Color.Clear;
        targetTextColor = Color.Clear;
        textLabel = GetComponentInChildren<TextLabel>(includeInactive: true)!;
        originalTextColor = textLabel.Color;
        originalImageColor = image.Color;
        var root = GameObject;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }
        screen = root.Size;
    }
}
