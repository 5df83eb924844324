namespace Ninefold.Game.story;

/// <summary>The text of one level dialogue.</summary>
public sealed record DialogueData
{
    public required IReadOnlyList<string> text { get; init; }

    /// <summary>Number of lines shown: set to the number of lines when the dialogue is loaded, as the editor does on save.</summary>
    public int len { get; init; }

    public int nxt { get; init; }

    public bool IsEnd(int _index) => _index >= len;
}
