namespace Ninefold.Game;

/// <summary>
/// A component whose words (texts and pictures with words in them) come from the content in the
/// language the scene was dealt in. A change of language deals the same scene apart in the other
/// language and hands each such component its twin there: first every one takes the words, then
/// every one shows again what it shows, so none reads a neighbour's words half changed.
/// </summary>
public interface IWorded
{
    /// <summary>Takes the words of the same component dealt in the other language (a component of the same class).</summary>
    void TakeWords(Component twin)
    {
    }

    /// <summary>Shows again, in the words it now has, what it shows now; the game's state stays as it is.</summary>
    void Reword()
    {
    }
}
