namespace Ninefold.Window;

/// <summary>
/// What the window draws with, given once the content has loaded and the game has started: the
/// font, the pictures being turned into texture pixels, and the texts whose glyphs it prepares.
/// </summary>
sealed record WindowContent(byte[] Font, PicturePreparation Pictures, List<(float FontSize, string Text)> GlyphTexts);
