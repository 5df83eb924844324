using Ninefold.Game.content;

namespace Ninefold.Game.bubbles;

/// <summary>
/// The visual of a bubble piece, on its own layer: glides after its piece, shows the piece's number
/// and colour, rises and shakes when selected, comes to the front while dragged and pulses as a
/// legal second pick. Children: 0 the shadow, 1 the image, whose first child is the number.
/// </summary>
public sealed class BubbleVision : Component
{
    /// <summary>Every piece's shake shares this id, so a new shake completes any running one.</summary>
    public const int ShakeId = 2;

    const float FollowRate = 20f;
    const int FrontOrder = 5;

    public GameObject imageRect = null!;
    public GameObject shadowRect = null!;
    public GameObject textRect = null!;
    public TextLabel textLabel = null!;
    public BubbleLogic bubble = null!;
    public Image bubbleImage = null!;
    public Color setColor;
    public DrawOrder canvas = null!;
    public float originScale = 1f;
    public bool isReady;
    public GameObject shadow = null!;
    public GameObject image = null!;
    public GameObject text = null!;
    public float padding;
    public Vector3 offset;
    public Vector3 littleUp;

    public void Configure(BubbleVisionData v)
    {
        padding = v.padding;
        offset = v.offset;
        littleUp = v.littleUp;
    }

    Image? symbol;

    /// <summary>Ink of the number on the piece's colour.</summary>
    public board.Ink ink;

    public void SetUp(BubbleLogic _bubble, float _width, float _height)
    {
        bubble = _bubble;
        _bubble.BeginDrag += OnBeginDrag;
        _bubble.EndDrag += OnEndDrag;
        _bubble.Click += OnClick;
        shadow = GameObject.GetChild(0);
        image = GameObject.GetChild(1);
        text = image.GetChild(0);
        shadowRect = shadow;
        imageRect = image;
        textRect = text;
        bubbleImage = image.GetComponent<Image>() ?? throw Missing("an image on its image child");
        textLabel = text.GetComponent<TextLabel>() ?? throw Missing("a label on its text child");
        canvas = GetComponent<DrawOrder>() ?? throw Missing("a draw order");
        var inner = new Vector2(_width - padding, _height - padding);
        shadowRect.Size = inner;
        imageRect.Size = inner;
        textRect.Size = inner;
        image.LocalPosition = littleUp;
    }

    /// <summary>Shows the record's colour and number, scaled up by large values.</summary>
    public void Modify(int _bouns)
    {
        var c = flow.ColorInfo.Instance.colors[bubble.info!.Color];
        // the number is inked to read on the piece, as on the tiles; in the piece's own colour it would vanish
        textLabel.Color = ink.On(c);
        // the colour's symbol, as on the tiles, so a piece reads without its hue
        symbol ??= bubbleImage.GameObject.FindChild("Symbol")?.GetComponent<Image>();
        if (symbol is not null)
        {
            symbol.Sprite = flow.ColorInfo.Instance.symbols[bubble.info.Color];
            symbol.Color = ink.On(c);
        }
        bubbleImage.Color = c;
        setColor = c;
        textLabel.Text = bubble.info.Value.ToString();
        originScale = ScaleFor(_bouns);
        GameObject.LocalScale = new Vector3(originScale);
    }

    /// <summary>1 up to 3, then 1 + 0.1 × √(n − 3): 4 gives 1.1, 7 gives 1.2, 103 gives 2.</summary>
    public static float ScaleFor(int value) => value < 4 ? 1f : 1f + 0.1f * MathF.Sqrt(value - 3);

    public void OnReady() => isReady = true;

    public void OffReady()
    {
        isReady = false;
        bubbleImage.Color = setColor;
    }

    public void Shake()
    {
        Tweens.Kill(ShakeId, complete: true);
        Tweens.ShakeScale(image, 0.5f, new Vector3(0.35f), 8, 25f, fadeOut: true).SetId(ShakeId);
    }

    protected override void Update()
    {
        if (bubble is null)
        {
            return;
        }
        GameObject.Position = Smoothing.Approach(GameObject.Position, bubble.GameObject.Position, FollowRate * Time.DeltaTime);
        if (isReady)
        {
            // with less motion asked for, a picked piece shows lit without the pulse
            float p = story.SessionSettings.MotionReduced ? 0.1f : 0.125f * (float)Math.Sin(5.0 * Time.Time) + 0.1f;
            bubbleImage.Color = new Color(setColor.R + p, setColor.G + p, setColor.B + p, setColor.A + p);
        }
    }

    void OnBeginDrag(BubbleLogic _)
    {
        canvas.OverrideSorting = true;
        canvas.SortingOrder = FrontOrder;
    }

    void OnEndDrag(BubbleLogic _)
    {
        canvas.OverrideSorting = false;
        canvas.SortingOrder = 0;
    }

    void OnClick(BubbleLogic _, int index, bool selected)
    {
        if (selected)
        {
            image.LocalPosition = offset;
            Shake();
        }
        else
        {
            image.LocalPosition = littleUp;
        }
    }

    InvalidOperationException Missing(string what) => new($"the bubble visual {GameObject.Name} has no {what}");
}
