using Ninefold.Game.board;
using Ninefold.Game.scoring;

namespace Ninefold.Game.bubbles;

/// <summary>
/// Deals the bubble board each time it opens: every piece gets a copy of the live board model's
/// entry at its position (new records, so playing the bubble board never changes the real board),
/// and the board's own count slots are set up with the colours the pieces show, in the order they
/// first appear; slots beyond those colours are hidden.
/// </summary>
public sealed class BubbleBoardLoader : Component
{
    public BubbleColumn column = null!;
    public List<CountLogic> countSlots = new();

    readonly List<int> colours = new();

    /// <summary>A reopened board is dealt again; a first opening is dealt once the board has built itself.</summary>
    protected override void OnEnable()
    {
        if (column.bubbles.Count > 0)
        {
            Deal();
        }
    }

    protected override void Start() => Deal();

    public void Deal()
    {
        var matrix = column.BBmatrix.matrix;
        colours.Clear();
        for (int i = 0; i < column.bubbles.Count; i++)
        {
            var pos = column.IndexToPosition(i);
            int x = (int)pos.X, y = (int)pos.Y;
            // before the first level set-up the model has no entries: the piece keeps its template look
            if (x >= matrix.GetLength(0) || y >= matrix.GetLength(1) || matrix[x, y] is not { } entry)
            {
                continue;
            }
            column.bubbles[i].LoadInfo(new Bubble(entry.Value, entry.Color));
            if (!colours.Contains(entry.Color))
            {
                colours.Add(entry.Color);
            }
        }
        for (int k = 0; k < countSlots.Count; k++)
        {
            var slot = countSlots[k];
            bool used = k < colours.Count;
            slot.GameObject.SetActive(used);
            if (used)
            {
                slot.SetUp(k, colours[k]);
            }
        }
    }
}
