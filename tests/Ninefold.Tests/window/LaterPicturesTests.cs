using Ninefold.Game;
using Ninefold.Game.content;
using Ninefold.Host.Ui;
using Ninefold.Tests.support;
using Ninefold.Window;

namespace Ninefold.Tests.window;

/// <summary>
/// The window leaves the pictures of the language not shown off its first page, to a second one
/// made after the first frame: none of them may be drawn before a change of language, and a
/// change draws them.
/// </summary>
public class LaterPicturesTests
{
    [Theory]
    [InlineData(Languages.Chinese)]
    [InlineData(Languages.English)]
    public void Only_a_change_of_language_draws_the_pictures_left_for_later(string language)
    {
        var game = new GameFixture(3, start: new StartOptions { Jokers = [3, 6], Weapons = [2, 5] }, language: language);
        var later = WindowContent.NotShown(game.App.Content, game.App.Settings.language);
        Assert.NotNull(later);
        var laterSet = new HashSet<Sprite>(later, ReferenceEqualityComparer.Instance);
        Assert.NotEmpty(laterSet);
        // the pictures of both languages, each in one set only
        var shownSet = new HashSet<Sprite>(WindowContent.NotShown(game.App.Content, language == Languages.English ? Languages.Chinese : Languages.English)!,
            ReferenceEqualityComparer.Instance);
        Assert.Equal(laterSet.Count, shownSet.Count);
        Assert.False(laterSet.Overlaps(shownSet));

        for (int frame = 0; frame < 120; frame++)
        {
            game.Step();
            Assert.Empty(Drawn(game, laterSet));
        }
        // the hand's cards
        Assert.NotEmpty(Drawn(game, shownSet));
        game.Host.Invoke(() => game.Scene.Overlays.Settings.ToggleLanguage());
        game.Step(2);
        Assert.NotEmpty(Drawn(game, laterSet));
        Assert.Empty(Drawn(game, shownSet));
    }

    static List<string> Drawn(GameFixture game, HashSet<Sprite> among)
    {
        game.Host.Ui.BuildDrawList();
        var drawn = new List<string>();
        foreach (var item in game.Host.Ui.DrawList)
        {
            if (item.Graphic is Image { Sprite: { } sprite } && among.Contains(sprite))
            {
                drawn.Add(sprite.Name);
            }
        }
        return drawn;
    }
}
