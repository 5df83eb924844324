namespace Ninefold.Game.content;

/// <summary>content/scene/table.json: what lies under everything: the table itself.</summary>
public sealed class TableLayout
{
    public required BoxData background { get; init; }
}
