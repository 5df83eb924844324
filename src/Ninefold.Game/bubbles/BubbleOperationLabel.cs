using System.Globalization;
using Ninefold.Game.content;

namespace Ninefold.Game.bubbles;

/// <summary>Listens to the board's <see cref="BubbleColumn.Operation"/> and shows the last pair picked, rows and columns counted from 1.</summary>
public sealed class BubbleOperationLabel : Component, IWorded
{
    public BubbleColumn column = null!;
    public TextLabel label = null!;
    public string format = "";
    public string none = "";

    bool picked;
    Vector2 first;
    Vector2 second;

    public void TakeWords(Component twin)
    {
        var other = (BubbleOperationLabel)twin;
        format = other.format;
        none = other.none;
    }

    public void Reword()
    {
        if (picked)
        {
            Show(first, second);
        }
        else
        {
            label.Text = none;
        }
    }

    /// <summary>The label says that no pair was picked until one is.</summary>
    public void Configure(BubblesLayout data)
    {
        format = data.operationFormat;
        none = data.operationNone;
        label.Text = none;
    }

    protected override void Awake() => column.Operation += Show;

    protected override void OnDestroy() => column.Operation -= Show;

    void Show(Vector2 first, Vector2 second)
    {
        picked = true;
        this.first = first;
        this.second = second;
        label.Text = string.Format(CultureInfo.InvariantCulture, format, first.X + 1, first.Y + 1, second.X + 1, second.Y + 1);
    }
}
