using Ninefold.Game.content;

namespace Ninefold.Game.bubbles;

/// <summary>Places the board's slots in a grid around its object, row 0 at the top, as soon as they exist.</summary>
public sealed class BubbleSlotLayout : Component
{
    public int columns = 1;
    public float pitch;

    public void Configure(BubblesLayout data)
    {
        columns = data.width;
        pitch = data.slotPitch;
    }

    int laidOut;

    protected override void Update()
    {
        var board = GameObject;
        if (board.ChildCount == laidOut)
        {
            return;
        }
        laidOut = board.ChildCount;
        int rows = (laidOut + columns - 1) / columns;
        for (int i = 0; i < laidOut; i++)
        {
            int row = i / columns, col = i % columns;
            var slot = board.GetChild(i);
            slot.LocalPosition = new Vector3((col - (columns - 1) / 2f) * pitch, ((rows - 1) / 2f - row) * pitch, 0f);
        }
    }
}
