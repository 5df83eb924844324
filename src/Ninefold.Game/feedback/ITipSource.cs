namespace Ninefold.Game.feedback;

/// <summary>What the tooltip board explains: it asks again for the text when the words change while it is open.</summary>
public interface ITipSource
{
    /// <summary>The description as the player reads it now.</summary>
    string TipText { get; }
}
