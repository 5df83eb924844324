using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Ninefold.Window;

enum PaintKind : byte
{
    None,
    Image,
    Text,
}

/// <summary>
/// One drawing, resolved to exactly what the sprite batch is given, and the part of the virtual
/// screen it can touch. Two records that look alike paint the same pixels, so a frame whose
/// records all look like the last frame's needs no repaint.
/// </summary>
readonly struct PaintRecord
{
    public readonly PaintKind Kind;
    public readonly Texture2D? Texture;
    public readonly Rectangle Source;
    /// <summary>The cuts of a picture kept cut: the source is then its kept texels.</summary>
    public readonly PictureSlices? Slices;
    public readonly SpriteFontBase? Font;
    public readonly string? Text;
    /// <summary>A text drawn line by line (centred or right-aligned, of several lines); null where drawn whole.</summary>
    public readonly TextLines? Lines;
    public readonly Vector2 Position;
    public readonly Vector2 Origin;
    public readonly Vector2 Scale;
    public readonly float Rotation;
    public readonly Color Tint;
    public readonly ScreenBox Bounds;

    PaintRecord(PaintKind kind, Texture2D? texture, Rectangle source, PictureSlices? slices, SpriteFontBase? font, string? text,
        TextLines? lines, Vector2 position, Vector2 origin, Vector2 scale, float rotation, Color tint, ScreenBox bounds)
    {
        Kind = kind;
        Texture = texture;
        Source = source;
        Slices = slices;
        Font = font;
        Text = text;
        Lines = lines;
        Position = position;
        Origin = origin;
        Scale = scale;
        Rotation = rotation;
        Tint = tint;
        Bounds = bounds;
    }

    public static PaintRecord Image(Texture2D? texture, Rectangle source, PictureSlices? slices, Vector2 position, Vector2 origin,
        Vector2 scale, float rotation, Color tint, ScreenBox bounds) =>
        new(PaintKind.Image, texture, source, slices, null, null, null, position, origin, scale, rotation, tint, bounds);

    public static PaintRecord String(SpriteFontBase? font, string text, TextLines? lines, Vector2 position, Vector2 origin, Vector2 scale,
        float rotation, Color tint, ScreenBox bounds) =>
        new(PaintKind.Text, null, default, null, font, text, lines, position, origin, scale, rotation, tint, bounds);

    public bool LooksLike(in PaintRecord other) =>
        Kind == other.Kind
        && (Kind == PaintKind.None
            || (ReferenceEquals(Texture, other.Texture) && Source == other.Source && ReferenceEquals(Slices, other.Slices)
                && ReferenceEquals(Font, other.Font) && ReferenceEquals(Lines, other.Lines)
                && string.Equals(Text, other.Text, StringComparison.Ordinal) && Position == other.Position && Origin == other.Origin
                && Scale == other.Scale && Rotation == other.Rotation && Tint == other.Tint));
}
