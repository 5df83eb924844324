/*
 * Draws a hand card as an object of its own that trails the CardLogic it is paired with. SetUp
 * links the two and must come before Start, which subscribes to the card's events. Each Update
 * then follows the card's position, leans by the remaining gap, and either sways the picture or
 * tilts it toward the pointer. The event handlers add the hover shake, the press scaling and the
 * raised drawing order on top.
 */
using Ninefold.Game.audio;
using Ninefold.Game.content;
using Ninefold.Game.feedback;
using Ninefold.Game.flow;

namespace Ninefold.Game.hand;

/// <summary>
/// The visible side of a joker card: glides after its input object, leans by its lag, sways when
/// left alone, tilts toward the pointer while hovered, and answers presses and drags with small tweens.
/// </summary>
public sealed class CardVision : Component
{
    public CardLogic cardLogic = null!;
    public DrawOrder canvas = null!;
    public GameObject cardImage = null!;
    public GameObject shadow = null!;
    public Image image = null!;
    public Vector2 rotationDelta;
    public Vector3 shadowOffset;
    public Vector3 chooseOffset;
    public Vector3 originalScale;
    public float Y_ratio;
    public float X_ratio;

    public void Configure(HandLayout d)
    {
        shadowOffset = d.shadowOffset;
        chooseOffset = d.chooseOffset;
        originalScale = d.originalScale;
        X_ratio = d.X_ratio;
        Y_ratio = d.Y_ratio;
    }
    public float intercept;
    /// <summary>
    /// True from press to release; it keeps the end of a hover shake from starting its scale tween
    /// meanwhile.
    /// </summary>
    public bool animate;

    readonly Action hoverShakeDone;

    public CardVision() => hoverShakeDone = HoverShakeDone;

    public void SetUp(CardLogic card)
    {
        cardLogic = card;
        canvas = GetComponent<DrawOrder>()!;
        // A random phase per card, so that neighbouring cards don't sway in step.
        intercept = Random.Range(-100, 100);
        // The prefab's child order matters here: child 0 is the shadow and child 1 the picture.
        cardImage = GameObject.GetChild(1);
        shadow = GameObject.GetChild(0);
        shadow.Position += shadowOffset;
        image = cardImage.GetComponent<Image>()!;
        ShowPicture();
    }

    /// <summary>The joker's card picture, which carries its name.</summary>
    public void ShowPicture()
    {
        // The guard lets a call made before SetUp pass without effect; SetUp shows the picture
        // itself.
        if (cardLogic is not null && image is not null)
        {
            image.Sprite = JokerInventory.Instance.jokers[cardLogic.cardInfo.CardID];
        }
    }

    protected override void Start()
    {
        cardLogic.PointerEnter += PointEnter;
        cardLogic.PointDown += PointDown;
        cardLogic.BeginDrag += BeginDrag;
        cardLogic.EndDrag += EndDrag;
        cardLogic.PointUp += PointUp;
    }

    protected override void Update()
    {
        VisionFollow();
        VisionRotation();
        VisionSink();
    }

    void VisionFollow()
    {
        var target = cardLogic.GameObject.Position;
        float u = Time.UnscaledDeltaTime;
        var p = GameObject.Position;
        // The share of the gap closed this frame: at 1/60 s it is 20/60, a third. The clamp stops
        // a long frame from overshooting the card.
        float k = Math.Clamp(20f * u, 0f, 1f);
        var moved = new Vector3(p.X + (target.X - p.X) * k, p.Y + (target.Y - p.Y) * k, 0f);
        GameObject.Position = moved;
        var lag = new Vector2(target.X - moved.X, target.Y - moved.Y);
        rotationDelta += (lag - rotationDelta) * Math.Clamp(25f * u, 0f, 1f);
        var e = GameObject.LocalEulerAngles;
        // The lean is half the smoothed horizontal lag in degrees, against the direction of
        // travel: a lag of 40 gives -20, and from 120 on it stays at 60 either way.
        GameObject.LocalEulerAngles = new Vector3(e.X, e.Y, Math.Clamp(-0.5f * rotationDelta.X, -60f, 60f));
    }

    void VisionRotation()
    {
        // While hovered, the picture's angles belong to VisionSink; swaying as well would pull
        // against the tilt.
        if (cardLogic.isHovering)
        {
            return;
        }
        double t = Time.UnscaledTime;
        float k = Math.Clamp(10f * Time.UnscaledDeltaTime, 0f, 1f);
        // a player who asked for less motion gets cards that lie still
        float sway = story.SessionSettings.MotionReduced ? 0f : 1f;
        // Cosine here and sine below put the two axes a quarter turn apart, so the picture circles
        // instead of rocking along one line. With sway at 0 both targets are 0 and the picture
        // eases flat.
        float targetX = (float)Math.Cos(t + intercept) * X_ratio * sway;
        float targetY = (float)Math.Sin(t + intercept) * Y_ratio * sway;
        var e = cardImage.LocalEulerAngles;
        cardImage.LocalEulerAngles = new Vector3(e.X + ShortestTurn(e.X, targetX) * k, e.Y + ShortestTurn(e.Y, targetY) * k, e.Z);
    }

    void VisionSink()
    {
        if (!cardLogic.isHovering || cardLogic.isDrag)
        {
            return;
        }
        PointerTilt.Apply(cardImage, Input.PointerPosition);
    }

    /// <summary>The signed turn from current to target along the shorter way, in (-180, 180].</summary>
    public static float ShortestTurn(float current, float target)
    {
        // The remainder keeps the sign of the difference, hence the added turn below. From 350 to
        // 5 it is -345, which becomes 15; from 10 to 350 it is 340, which becomes -20. Without
        // this, a sway across zero would spin the picture almost fully round.
        float d = (target - current) % 360f;
        if (d < 0f)
        {
            d += 360f;
        }
        return d > 180f ? d - 360f : d;
    }

    void PointEnter(CardLogic card)
    {
        // A dragged card, or one still waiting to return to its slot, gets no hover shake.
        if (cardLogic.isDrag)
        {
            return;
        }
        float u = Time.UnscaledDeltaTime;
        Tweens.ShakeRotation(GameObject, 0.1f * u, new Vector3(1f, 1f, 0f), 5, 90f, fadeOut: true, fullRandom: true);
        Tweens.ShakeScale(GameObject, 0.15f * u, new Vector3(0.2f), 2, 90f, fadeOut: true, fullRandom: true)
            .SetEase(Ease.OutBack)
            .WhenDone(hoverShakeDone);
    }

    void HoverShakeDone()
    {
        // Brings the whole card back to its resting scale after the shake, except while it is
        // pressed.
        if (!animate)
        {
            Tweens.ScaleTo(GameObject, originalScale, 0.25f * Time.UnscaledDeltaTime);
        }
    }

    void PointDown(CardLogic card)
    {
        float duration = 0.15f * Time.UnscaledDeltaTime;
        Tweens.ScaleTo(cardImage, 1.25f * originalScale, duration);
        Tweens.ScaleTo(shadow, 1.25f * originalScale, duration);
        // PointUp subtracts the same offset, so presses and releases must pair up or the shadow
        // drifts away from the card.
        shadow.Position += chooseOffset;
        animate = true;
    }

    void PointUp(CardLogic card)
    {
        SoundManager.instance!.PlaySound(1);
        float duration = 0.15f * Time.UnscaledDeltaTime;
        Tweens.ScaleTo(cardImage, originalScale, duration);
        Tweens.ScaleTo(shadow, originalScale, duration);
        shadow.Position -= chooseOffset;
        animate = false;
    }

    void BeginDrag(CardLogic card)
    {
        canvas.OverrideSorting = true;
        // Lifts the card's drawing order for the length of the drag; EndDrag puts back order 0 and
        // ends the override.
        canvas.SortingOrder = 5;
    }

    void EndDrag(CardLogic card)
    {
        canvas.SortingOrder = 0;
        canvas.OverrideSorting = false;
    }
}
