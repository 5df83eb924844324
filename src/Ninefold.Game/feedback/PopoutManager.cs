namespace Ninefold.Game.feedback;

/// <summary>Score pop-outs and the result bottle.</summary>
public sealed class PopoutManager : Component
{
    public static PopoutManager Instance = null!;

    public void Popout(long _point) => throw new NotImplementedException();

    public void Settle(int _index) => throw new NotImplementedException();
}
