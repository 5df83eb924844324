using System.Text;
using Ninefold.Game.content;
using Ninefold.Host.Ui;

namespace Ninefold.Window;

/// <summary>
/// The texts whose glyphs the window prepares before they are first drawn, most needed first:
/// every label's text at its size; both words of the settings' on and off buttons; the shop
/// notice's second text; every character
/// of the designer's files at the sizes of the labels that start empty (dialogue lines, tooltips:
/// they show designer texts later); printable ASCII (numbers, signs) at every size a label of the
/// scene or of a template uses; all of it in every language of the content, so a change of
/// language draws at once.
/// </summary>
static class GlyphTexts
{
    /// <summary>Long runs of characters are cut, so the warm-up can stop between pieces when its time is up.</summary>
    const int Piece = 24;

    /// <param name="apart">Scenes' trees not attached (the game's while the title shows, and each scene in the other language), whose labels come after the scene's.</param>
    public static List<(float FontSize, string Text)> Collect(Scene scene, GameContent content, IReadOnlyList<GameObject>? apart = null)
    {
        var labels = new List<TextLabel>();
        for (int i = 0; i < scene.RootCount; i++)
        {
            scene.GetRoot(i).GetComponentsInChildren(labels, includeInactive: true);
        }
        foreach (var tree in apart ?? [])
        {
            tree.GetComponentsInChildren(labels, includeInactive: true);
        }
        var texts = new List<(float FontSize, string Text)>();
        var emptySizes = new SortedSet<float>();
        var sizes = new SortedSet<float>();
        foreach (var label in labels)
        {
            sizes.Add(label.FontSize);
            if (label.Text.Length == 0)
            {
                emptySizes.Add(label.FontSize);
            }
            else
            {
                texts.Add((label.FontSize, label.Text));
            }
        }
        var characters = new SortedSet<int>();
        foreach (var language in (ReadOnlySpan<GameContent?>)[content, content.English])
        {
            if (language is null)
            {
                continue;
            }
            // the settings' on and off buttons switch between the two words
            var settings = language.Scene.overlays.pause.settings;
            foreach (var toggle in new[] { settings.muteRow.toggle, settings.motionRow.toggle })
            {
                texts.Add((toggle.fontSize, settings.onText + settings.offText));
            }
            // the shop's notice says why a purchase is refused: too little gold, or no room for a joker
            var shop = language.Scene.shop;
            texts.Add((shop.noticeText.fontSize, shop.noticeFull));
            sizes.UnionWith(language.FontSizes);
            characters.UnionWith(language.Characters);
        }
        string designerCharacters = NonAscii(characters);
        foreach (float size in emptySizes)
        {
            AddPieces(texts, size, designerCharacters);
        }
        var ascii = new StringBuilder();
        for (char c = ' '; c <= '~'; c++)
        {
            ascii.Append(c);
        }
        foreach (float size in sizes)
        {
            AddPieces(texts, size, ascii.ToString());
        }
        return texts;
    }

    static void AddPieces(List<(float FontSize, string Text)> texts, float size, string characters)
    {
        int start = 0;
        while (start < characters.Length)
        {
            int end = Math.Min(characters.Length, start + Piece);
            // a surrogate pair stays whole
            if (end < characters.Length && char.IsHighSurrogate(characters[end - 1]))
            {
                end++;
            }
            texts.Add((size, characters[start..end]));
            start = end;
        }
    }

    /// <summary>Every distinct non-ASCII character of the designer's texts, as the content loader gathered them.</summary>
    static string NonAscii(IEnumerable<int> characters)
    {
        var result = new StringBuilder();
        foreach (int c in characters)
        {
            if (c > '~')
            {
                result.Append(char.ConvertFromUtf32(c));
            }
        }
        return result.ToString();
    }
}
