using Ninefold.Game.board;
using Ninefold.Game.content;
using Ninefold.Game.flow;

namespace Ninefold.Game.bubbles;

/// <summary>
/// The bubble board: builds its slots and pieces on its first frame and runs the two-pick rule.
/// A first pick must lie on the border; the pieces straight across from it pulse, and picking one
/// of them raises <see cref="Operation"/> with both grid positions. Any second pick ends the selection.
/// </summary>
[SingleInstance]
public sealed class BubbleColumn : Component
{
    const float SamePositionEpsilon = 1e-10f;

    public static BubbleColumn Instance => SingleInstances.Of<BubbleColumn>()!;

    public BubbleMatrix BBmatrix = null!;
    public backCalculateManager BCM = null!;
    public List<BubbleLogic> bubbles = new();
    public List<GameObject> slots = new();
    public int width;
    public int height;
    public float blockWidth;
    public float blockHeight;

    public void Configure(BubblesLayout data)
    {
        width = data.width;
        height = data.height;
        blockWidth = data.blockWidth;
        blockHeight = data.blockHeight;
    }
    public ObjectTemplate slotTemplate = null!;
    public ObjectTemplate bubbleLogicTemplate = null!;
    public ObjectTemplate visionTemplate = null!;
    public GameObject visionParent = null!;
    public BubbleLogic? selectBubble;
    public Vector2 selectPosition1;
    public Vector2 selectPosition2;

    public event Action<Vector2, Vector2>? Operation;
    public event Action<Vector2>? MonoChange;

    public Action<int>? BeginDragBubble;
    public Action? EndDragBubble;

    /// <summary>What a synthetic tap hands to the piece's press and release handlers.</summary>
    readonly PointerEvent syntheticTap = new();

    protected override void Start()
    {
        BBmatrix = BCM.BM;
        var scene = GameObject.Scene!;
        int count = width * height;
        for (int i = 0; i < count; i++)
        {
            var slot = scene.Instantiate(slotTemplate, GameObject);
            slot.Name = i.ToString();
            slots.Add(slot);
        }
        for (int i = 0; i < count; i++)
        {
            var piece = scene.Instantiate(bubbleLogicTemplate, slots[i]).GetComponent<BubbleLogic>()
                ?? throw new InvalidOperationException($"the template {bubbleLogicTemplate.Name} has no bubble piece");
            bubbles.Add(piece);
            var vision = scene.Instantiate(visionTemplate, visionParent).GetComponent<BubbleVision>()
                ?? throw new InvalidOperationException($"the template {visionTemplate.Name} has no bubble visual");
            piece.SetUp(blockWidth, blockHeight, i, vision);
            piece.BeginDrag += BeginDrag;
            piece.EndDrag += EndDrag;
            piece.Collide += Collide;
            piece.Click += Click;
        }
    }

    /// <summary>Grid position of slot index i: row i ÷ width, column i mod height.</summary>
    public Vector2 IndexToPosition(int i) => new(i / width, i % height);

    /// <summary>Whether a first pick is allowed here: on the border of the board.</summary>
    public bool IsFirstIllegal(Vector2 pos) => pos.X == width - 1 || pos.Y == height - 1 || pos.X == 0 || pos.Y == 0;

    /// <summary>Whether a second pick is allowed here: straight across the board from the first pick.</summary>
    public bool IsSecondIllegal(Vector2 pos)
    {
        var p = selectPosition1;
        if (p.X == 0 || p.X == height - 1)
        {
            var partner = new Vector2(p.X == 0 ? height - 1 : 0, p.Y);
            if (Vector2.DistanceSquared(pos, partner) < SamePositionEpsilon)
            {
                return true;
            }
        }
        if (p.Y == 0 || p.Y == width - 1)
        {
            var partner = new Vector2(p.X, p.Y == 0 ? width - 1 : 0);
            if (Vector2.DistanceSquared(pos, partner) < SamePositionEpsilon)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Destroys every piece (each takes its visual along); the slots stay.</summary>
    public async Task AllClear()
    {
        for (int i = 0; i < bubbles.Count; i++)
        {
            Destroy(bubbles[i].GameObject);
        }
        bubbles.Clear();
        await Host.Delay(10);
    }

    void Click(BubbleLogic piece, int index, bool isSelect)
    {
        var pos = IndexToPosition(index);
        if (isSelect && selectBubble is null)
        {
            if (!IsFirstIllegal(pos))
            {
                Fresh(piece);
                return;
            }
            selectBubble = piece;
            selectPosition1 = pos;
            for (int i = 0; i < bubbles.Count; i++)
            {
                if (IsSecondIllegal(IndexToPosition(i)))
                {
                    bubbles[i].bubbleVision.OnReady();
                }
            }
            return;
        }
        if (isSelect)
        {
            if (IsSecondIllegal(pos))
            {
                selectPosition2 = pos;
                Operation?.Invoke(selectPosition1, selectPosition2);
            }
            var first = selectBubble!;
            Fresh(first);
            Fresh(piece);
            selectBubble = null;
        }
        else if (piece == selectBubble)
        {
            selectBubble = null;
        }
        for (int i = 0; i < bubbles.Count; i++)
        {
            bubbles[i].bubbleVision.OffReady();
        }
    }

    /// <summary>A synthetic tap: press and release at once, which toggles the piece's selection off.</summary>
    void Fresh(BubbleLogic piece)
    {
        piece.OnPointerDown(syntheticTap);
        piece.OnPointerUp(syntheticTap);
    }

    void Collide(BubbleLogic piece) => MonoChange?.Invoke(IndexToPosition(piece.parentIndex));

    void BeginDrag(BubbleLogic piece)
    {
        // a piece without a record has no colour to pass
        if (piece.info is not null)
        {
            BeginDragBubble?.Invoke(piece.info.Color);
        }
    }

    void EndDrag(BubbleLogic piece) => EndDragBubble?.Invoke();
}
