namespace Ninefold.Game.flow;

/// <summary>When a level's opening trigger of the weapons, counted once a level, comes.</summary>
public enum OpeningTrigger
{
    /// <summary>Already counted: the next move counts one trigger.</summary>
    None,

    /// <summary>With the next move, a level's first, which then counts two.</summary>
    FirstMove,

    /// <summary>As this level's opening story ends, or with a move made during it.</summary>
    ThisLevelsStory,

    /// <summary>As the next level's opening story (or a replayed level's retry line) ends, or with a move made during it.</summary>
    NextLevelsStory,

    /// <summary>Not in this game: a missed last level has ended it.</summary>
    Never,
}
