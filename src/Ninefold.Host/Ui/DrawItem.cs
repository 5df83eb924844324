namespace Ninefold.Host.Ui;

/// <summary>One graphic in drawing order, with the alpha of its groups and whether hits pass through it.</summary>
public readonly record struct DrawItem(GameObject Object, Graphic Graphic, float Alpha, bool HitsPass, int Layer);
