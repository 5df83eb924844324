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
    [JsonInclude]
    public Color color { get; internal set; } = Color.White;
}

/// <summary>A text label; left out, the text is empty and it is centred.</summary>
public class LabelData : BoxData
{
    [JsonInclude]
    public string text { get; internal set; } = "";

    [JsonConverter(typeof(FontSizeConverter))]
    public required float fontSize { get; init; }

    /// <summary>"center", "left" or "right".</summary>
    [JsonInclude]
    public TextAlign align { get; internal set; } = TextAlign.Center;
}

/// <summary>A button: a box with a caption.</summary>
public class ButtonData : BoxData
{
    [JsonInclude]
    public string text { get; internal set; } = "";

    [JsonConverter(typeof(FontSizeConverter))]
    public required float fontSize { get; init; }

    /// <summary>Left out, white.</summary>
    [JsonInclude]
    public Color textColor { get; internal set; } = Color.White;
}
