using System.Text;

namespace Ninefold.Game.feedback;

/// <summary>
/// The tooltip board: shown next to whatever the pointer is over, fading in; hidden at once.
/// Invisible from its first frame until the first <see cref="Display"/>.
/// </summary>
public sealed class Board : Component
{
    public static Board Instance = null!;

    public Color originalImageColor;
    public Color originalTextColor;
    public Color targetImageColor;
    public Color targetTextColor;
    public Image image = null!;
    public Vector3 offset = new(0f, 175f, 0f);
    public TextLabel textLabel = null!;
    /// <summary>Characters a line of the description holds before it is broken; 0 keeps the text on one line.</summary>
    public int lineLength;

    bool ready;
    float screenWidth;
    readonly StringBuilder lines = new();

    // a line does not start with one of these, nor split a number from its sign: it stays at the end of the line before
    const string Trailing = "，。；：、！？）”";

    /// <summary>Whether the board is shown (fading in or in full view) rather than hidden.</summary>
    public bool IsShown => targetImageColor.A > 0f;

    protected override void Awake() => Instance = this;

    /// <summary>A manager destroyed while it is the current one leaves no stale instance behind.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null!;
        }
    }

    protected override void Start() => EnsureReady();

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        float k8 = Math.Clamp(8f * dt, 0f, 1f);
        float k10 = Math.Clamp(10f * dt, 0f, 1f);
        image.Color = image.Color.Approach(targetImageColor, k8).Approach(targetImageColor, k10);
        textLabel.Color = textLabel.Color.Approach(targetTextColor, k8).Approach(targetTextColor, k10);
    }

    /// <summary>Shows the text at the anchor shifted by the offset times isUp (1 above, -1 below, 0 on it).</summary>
    public void Display(Vector2 _pos, string _content, int isUp)
    {
        EnsureReady();
        var at = new Vector3(_pos.X, _pos.Y, 0f) + offset * isUp;
        // a board next to an object at the screen's edge is moved in, so all of it can be read
        float half = GameObject.Size.X / 2f;
        if (screenWidth > 2f * half)
        {
            at.X = Math.Clamp(at.X, half, screenWidth - half);
        }
        GameObject.Position = at;
        targetImageColor = originalImageColor;
        targetTextColor = originalTextColor;
        textLabel.Text = BreakLines(_content);
    }

    static bool KeepsToPrevious(string text, int i)
    {
        char c = text[i];
        char before = text[i - 1];
        return Trailing.IndexOf(c) >= 0 || char.IsAsciiDigit(c) || before is '+' or '-' or '−' or '×';
    }

    string BreakLines(string text)
    {
        if (lineLength <= 0 || text.Length <= lineLength)
        {
            return text;
        }
        lines.Clear();
        int count = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                count = 0;
            }
            else if (count >= lineLength && (count > lineLength || !KeepsToPrevious(text, i)))
            {
                lines.Append('\n');
                count = 0;
            }
            lines.Append(c);
            if (c != '\n')
            {
                count++;
            }
        }
        return lines.ToString();
    }

    public void Hide()
    {
        EnsureReady();
        image.Color = targetImageColor = Color.Clear;
        textLabel.Color = targetTextColor = Color.Clear;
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
        screenWidth = root.Size.X;
    }
}
