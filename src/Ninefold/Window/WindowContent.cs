using Ninefold.Audio;
using Ninefold.Game.content;

namespace Ninefold.Window;

/// <summary>
/// What the window plays and draws with, given once the content has loaded and the game has
/// started: the sound output, the font, the icon, the pictures being turned into texture pixels, and the
/// texts whose glyphs it prepares.
/// </summary>
sealed record WindowContent(byte[] Font, IconPicture Icon, MonoGameAudio Audio, PicturePreparation Pictures, List<(float FontSize, string Text)> GlyphTexts);
