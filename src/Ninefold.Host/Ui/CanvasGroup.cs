namespace Ninefold.Host.Ui;

/// <summary>Multiplies the alpha of its subtree; when it does not block hits, the hit test skips the subtree.</summary>
public sealed class CanvasGroup : Component
{
    bool blocksRaycasts = true;

    public float Alpha { get; set; } = 1f;

    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set
        {
            blocksRaycasts = value;
            MarkSceneChanged();
        }
    }
}

/// <summary>Per-object draw-order override: an overriding subtree is drawn above all else, by ascending order.</summary>
public sealed class DrawOrder : Component
{
    bool overrideSorting;
    int sortingOrder;

    public bool OverrideSorting
    {
        get => overrideSorting;
        set
        {
            overrideSorting = value;
            MarkSceneChanged();
        }
    }

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            MarkSceneChanged();
        }
    }
}
