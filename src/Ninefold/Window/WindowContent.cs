using Ninefold.Audio;
using Ninefold.Game.content;
using Sprite = Ninefold.Host.Ui.Sprite;

namespace Ninefold.Window;

/// <summary>
/// What the window plays and draws with, given once the content has loaded and the game has
/// started: the sound output, the font, the icon, the pictures being turned into texture pixels, and the
/// texts whose glyphs it prepares; and the pictures of the language not shown, which can wait
/// for the first frame.
/// </summary>
sealed record WindowContent(byte[] Font, IconPicture Icon, MonoGameAudio Audio, PicturePreparation Pictures, List<(float FontSize, string Text)> GlyphTexts,
    IReadOnlyCollection<Sprite>? LaterPictures = null)
{
    /// <summary>The pictures only the language not shown draws; none where the content has one language.</summary>
    public static IReadOnlyCollection<Sprite>? NotShown(GameContent content, string shown) =>
        content.In(shown) == content ? content.English?.LanguagePictures : content.LanguagePictures;
}
