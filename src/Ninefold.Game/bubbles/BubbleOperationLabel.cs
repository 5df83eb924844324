using System.Globalization;
using Ninefold.Game.content;

namespace Ninefold.Game.bubbles;

/// <summary>Listens to the board's <see cref="BubbleColumn.Operation"/> and shows the last pair picked, rows and columns counted from 1.</summary>
public sealed class BubbleOperationLabel : Component
{
    public BubbleColumn column = null!;
    public TextLabel label = null!;
    public string format = "";

    /// <summary>The label says that no pair was picked until one is.</summary>
    public void Configure(BubblesLayout data)
    {
        format = data.operationFormat;
        label.Text = data.operationNone;
    }

    protected override void Awake() => column.Operation += Show;

    protected override void OnDestroy() => column.Operation -= Show;

    void Show(Vector2 first, Vector2 second) =>
        label.Text = string.Format(CultureInfo.InvariantCulture, format, first.X + 1, first.Y + 1, second.X + 1, second.Y + 1);
}
