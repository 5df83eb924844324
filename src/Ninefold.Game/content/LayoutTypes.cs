namespace Ninefold.Game.content;

/// <summary>A placed rectangle: centre position (relative to its parent, y upward) and size, in virtual pixels.</summary>
public class BoxData
{
    public float[] pos { get; set; } = [0f, 0f];
    public float[] size { get; set; } = [0f, 0f];

    /// <summary>Picture name (a PNG in content/pictures without its extension), or none for a plain rectangle.</summary>
    public string? picture { get; set; }

    /// <summary>"#RRGGBB" or "#RRGGBBAA"; white when absent.</summary>
    public string? color { get; set; }

    public Vector2 Position => new(pos.Length > 0 ? pos[0] : 0f, pos.Length > 1 ? pos[1] : 0f);
    public Vector2 Size => new(size.Length > 0 ? size[0] : 0f, size.Length > 1 ? size[1] : 0f);
}

/// <summary>A text label.</summary>
public class LabelData : BoxData
{
    public string text { get; set; } = "";
    public float fontSize { get; set; } = 32f;

    /// <summary>"center", "left" or "right".</summary>
    public string align { get; set; } = "center";
}

/// <summary>A button: a box with a caption.</summary>
public class ButtonData : BoxData
{
    public string text { get; set; } = "";
    public float fontSize { get; set; } = 32f;
    public string textColor { get; set; } = "#FFFFFFFF";
}
