namespace Ninefold.Game.content;

/// <summary>glossary.json: one word for each thing in every text the player reads.</summary>
public sealed class GlossaryData
{
    /// <summary>What the glossary is for, for whoever opens the file.</summary>
    public string? about { get; init; }

    public required IReadOnlyList<GlossaryTermData> terms { get; init; }
}

/// <summary>One thing and its word: the load refuses a word it replaces anywhere outside the words kept.</summary>
public sealed class GlossaryTermData
{
    /// <summary>The word to use.</summary>
    public required string preferred { get; init; }

    /// <summary>What the word names, for the designer.</summary>
    public string? meaning { get; init; }

    /// <summary>Words that must not stand for the thing (at least one).</summary>
    public required IReadOnlyList<string> replaces { get; init; }

    /// <summary>Longer words that hold a replaced word and are right as they are.</summary>
    public IReadOnlyList<string> keep { get; init; } = [];
}
