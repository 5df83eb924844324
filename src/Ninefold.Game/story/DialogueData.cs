namespace Ninefold.Game.story;

/// <summary>The text of one level dialogue.</summary>
public sealed class DialogueData
{
    public List<string> text { get; set; } = new();

    /// <summary>Number of lines shown: set to the number of lines when the dialogue is loaded, as the editor does on save.</summary>
    public int len { get; set; }

    public int nxt { get; set; }

    public bool IsEnd(int _index) => _index >= len;
}
