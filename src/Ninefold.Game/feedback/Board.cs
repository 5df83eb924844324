namespace Ninefold.Game.feedback;

/// <summary>The tooltip board.</summary>
public sealed class Board : Component
{
    public static Board Instance = null!;

    public void Display(Vector2 _pos, string _content, int isUp) => throw new NotImplementedException();

    public void Hide() => throw new NotImplementedException();
}
