namespace Ninefold.Game.shop;

/// <summary>The shop between levels.</summary>
public sealed class BuyingColumn : Component
{
    public static BuyingColumn Instance = null!;

    public void OnBuying() => throw new NotImplementedException();
}
