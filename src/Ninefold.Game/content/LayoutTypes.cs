using System.Text.Json.Serialization;

namespace Ninefold.Game.content;

/// <summary>
/// A placed rectangle: centre position (relative to its parent, y upward) and size, in virtual
/// pixels. Left out, the position is the parent's centre, the size nothing, the picture none (a
/// plain rectangle) and the colour white (no tint).
/// </summary>
public class BoxData
{
    public Vector2 pos { get; init; }
    public Vector2 size { get; init; }

    /// <summary>A PNG of content/pictures, named without its extension.</summary>
    public Sprite? picture { get; init; }

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public Color color { get; init; } = Color.White;
}

/// <summary>A text label; left out, the text is empty and it is centred.</summary>
public class LabelData : BoxData
{
    public string text { get; init; } = "";

    [JsonConverter(typeof(FontSizeConverter))]
    public required float fontSize { get; init; }

    /// <summary>"center", "left" or "right".</summary>
    public TextAlign align { get; init; } = TextAlign.Center;
}

/// <summary>A button: a box with a caption.</summary>
public class ButtonData : BoxData
{
    public string text { get; init; } = "";

    [JsonConverter(typeof(FontSizeConverter))]
    public required float fontSize { get; init; }

    /// <summary>Left out, white.</summary>
    public Color textColor { get; init; } = Color.White;
}
