namespace Ninefold.Host.Ui;

/// <summary>Something drawn in the object's rectangle: an image or a text label.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    bool raycastTarget;

    /// <summary>Whether the hit test sees this graphic.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            raycastTarget = value;
            MarkSceneChanged();
        }
    }
}

/// <summary>An image: a picture (or a plain rectangle) tinted by its colour.</summary>
public sealed class Image : Graphic
{
    public Image() => RaycastTarget = true;

    public Sprite? Sprite { get; set; }
}

public enum TextAlign
{
    Center,
    Left,
    Right,
}

/// <summary>A text label drawn in the object's rectangle.</summary>
public sealed class TextLabel : Graphic
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 32f;
    public TextAlign Alignment { get; set; } = TextAlign.Center;
}
