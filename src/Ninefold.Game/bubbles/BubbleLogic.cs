/*
 * Turns pointer input on one bubble piece into selection toggles and drops on count slots. SetUp
 * must run before LoadInfo, which needs the visual. A quick press and release flips isSelect and
 * raises Click. During a drag, Update chases the pointer and remembers a count slot; OnEndDrag
 * offers that slot the piece's record, then sends the piece home. Only this object is moved here,
 * and the visual glides after it by itself.
 */
using System.Collections;
using Ninefold.Game.audio;
using Ninefold.Game.board;
using Ninefold.Game.scoring;

namespace Ninefold.Game.bubbles;

/// <summary>
/// The logical piece of the bubble board: sits in its slot, takes taps and drags, and can be
/// dropped on a colour count slot. Its visual and the board listen to its events, the visual first.
/// </summary>
public sealed class BubbleLogic : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Longest press, in seconds of game time, that still counts as a tap.</summary>
    const float TapTime = 0.15f;

    const float FollowRate = 20f;

    public Bubble? info;
    public double lastPointTime;
    public float width;
    public float height;
    public bool isSelect;
    public bool isDrag;
    public int parentIndex;
    public Image image = null!;
    public Color color;
    public BubbleVision bubbleVision = null!;
    public CanvasGroup canvasGroup = null!;

    /// <summary>The piece's rectangle: its object's size.</summary>
    public GameObject rectTransform = null!;

    public TextLabel? textLabel;
    public GameObject? raycastObject;
    /// <summary>
    /// Last count slot found under the pointer in a drag: kept when the pointer moves off it,
    /// cleared by the next press, and still read by listeners while Collide runs.
    /// </summary>
    public CountLogic? countLogic;

    public event Action<BubbleLogic, int, bool>? Click;
    public event Action<BubbleLogic>? BeginDrag;
    public event Action<BubbleLogic>? EndDrag;
    public event Action<BubbleLogic>? Collide;

    public void SetUp(float _width, float _height, int _index, BubbleVision _vision)
    {
        bubbleVision = _vision;
        parentIndex = _index;
        width = _width;
        height = _height;
        rectTransform = GameObject;
        textLabel = GetComponentInChildren<TextLabel>();
        canvasGroup = GetComponent<CanvasGroup>() ?? throw Missing("a group alpha");
        image = GetComponent<Image>() ?? throw Missing("an image");
        color = image.Color;
        // The visual subscribes in here, before the board does after SetUp returns, so it hears
        // each event first.
        _vision.SetUp(this, _width, _height);
        GameObject.Size = new Vector2(_width, _height);
    }

    public void LoadInfo(Bubble _info)
    {
        // Stored first because Modify reads colour and number from info, not from its argument.
        info = _info;
        bubbleVision.Modify(_info.Value);
    }

    public void IntoReady() => bubbleVision.OnReady();

    public void OutofReady() => bubbleVision.OffReady();

    public void Shake() => bubbleVision.Shake();

    public void OnPointerDown(PointerEvent e)
    {
        lastPointTime = Time.Time;
        SoundManager.instance?.PlaySound(0);
        countLogic = null;
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (FrameClock.HasExceeded(Time.Time - lastPointTime, TapTime))
        {
            return;
        }
        isSelect = !isSelect;
        image.Color = isSelect ? new Color(color.R, 0f, 0f, color.A) : color;
        // Listeners may tap again inside this call: the board undoes a refused first pick that
        // way, so isSelect can already be false on return.
        Click?.Invoke(this, parentIndex, isSelect);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        isDrag = true;
        BeginDrag?.Invoke(this);
        // Lets the pointer reach what lies beneath the dragged piece, so OnDrag can record a count
        // slot.
        canvasGroup.BlocksRaycasts = false;
    }

    public void OnDrag(PointerEvent e) => raycastObject = e.Current;

    public void OnEndDrag(PointerEvent e)
    {
        EndDrag?.Invoke(this);
        CheckCountLogic(countLogic);
        StartCoroutine(BackToSlot());
    }

    protected override void Update()
    {
        if (!isDrag)
        {
            return;
        }
        var p = GameObject.Position;
        var pointer = Input.PointerPosition;
        GameObject.Position = Smoothing.Approach(p, new Vector3(pointer, p.Z), FollowRate * Time.DeltaTime);
        var slot = raycastObject is { IsDestroyed: false } hit ? hit.GetComponent<CountLogic>() : null;
        if (slot is not null)
        {
            countLogic = slot;
        }
    }

    protected override void OnDestroy()
    {
        Click = null;
        EndDrag = null;
        BeginDrag = null;
        // The visual hangs under another parent and would outlive the piece; it is null if SetUp
        // never ran.
        if (bubbleVision is not null)
        {
            Destroy(bubbleVision.GameObject);
        }
    }

    void CheckCountLogic(CountLogic? slot)
    {
        if (slot is null || !slot.PutInNum(info))
        {
            return;
        }
        // Once the slot accepts, the piece keeps its colour but shows 0 at scale 1.
        info!.Value = 0;
        LoadInfo(info);
        Collide?.Invoke(this);
    }

    IEnumerator BackToSlot()
    {
        // isDrag holds until the frame ends, then drops together with the move home, so Update
        // cannot pull the piece away again.
        yield return WaitForEndOfFrame.Instance;
        isDrag = false;
        canvasGroup.BlocksRaycasts = true;
        GameObject.LocalPosition = Vector3.Zero;
    }

    InvalidOperationException Missing(string what) => new($"the bubble piece {GameObject.Name} has no {what}");
}
