namespace Ninefold.Host.Ui;

/// <summary>Multiplies the alpha of its subtree; when it does not block hits, the hit test skips the subtree.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool BlocksRaycasts { get; set; } = true;
}

/// <summary>Per-object draw-order override: an overriding subtree is drawn above all else, by ascending order.</summary>
public sealed class DrawOrder : Component
{
    public bool OverrideSorting { get; set; }
    public int SortingOrder { get; set; }
}
