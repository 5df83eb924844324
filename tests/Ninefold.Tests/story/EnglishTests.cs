using Ninefold.Game.content;
using Ninefold.Game.feedback;
using Ninefold.Host.Ui;
using Ninefold.Runner;
using Ninefold.Tests.support;

namespace Ninefold.Tests.story;

/// <summary>
/// With the English set chosen, no Chinese character is anywhere a player looks: every label of the
/// title (hidden ones too, which show later), and every label on the way through a played tour of
/// the game from the title on.
/// </summary>
public class EnglishTests
{
    [Fact]
    public void The_title_and_its_settings_in_english_are_without_chinese()
    {
        var game = new GameFixture(title: true, language: Languages.English);
        game.Step(2);
        var found = new List<string>();
        Walk(game, "title", found);
        game.Click("SettingsButton");
        Walk(game, "title settings", found);
        Assert.Empty(found);
    }

    [Fact]
    public void A_played_tour_in_english_shows_no_chinese()
    {
        var game = new GameFixture(seed: 6, monkey: true, title: true, language: Languages.English);
        game.Step(2);
        game.Click("StartButton");
        const int Frames = 9000;
        var monkey = new Monkey(6, Frames, game.Host, game.App);
        var found = new List<string>();
        var screens = new HashSet<string>();
        for (int frame = 1; frame <= Frames && found.Count == 0; frame++)
        {
            monkey.Feed(frame, game.Input);
            game.Step();
            if (frame % 20 == 0 && game.App.Scene is { } s)
            {
                // the monkey's taps reach the pause panel's language row too, which turns the game
                // Chinese at once: the tour turns it back, so the words taken back are looked at too
                if (game.App.Settings.language != Languages.English)
                {
                    game.Host.Invoke(() => s.Overlays.Settings.ToggleLanguage());
                }
                Walk(game, $"frame {frame}", found);
                if (s.Shop.buyingCanvas.ActiveInHierarchy) screens.Add("shop");
                if (s.Dialogue.Panel.dialogueUI.ActiveInHierarchy) screens.Add("dialogue");
                if (s.Overlays.Pause.isPause) screens.Add("pause");
                if (s.Overlays.Tutorial.isPause) screens.Add("tutorial");
                if (s.Feedback.Tooltip.GameObject.ActiveInHierarchy) screens.Add("tooltip");
                if (s.Flow.Controller.levelIndex > 0) screens.Add("level 2");
            }
        }
        Assert.Empty(found);
        // the tour went where the texts are
        Assert.Superset(new HashSet<string> { "shop", "dialogue", "pause", "tutorial", "level 2" }, screens);
    }

    internal static void Walk(GameFixture game, string where, List<string> found)
    {
        var labels = new List<TextLabel>();
        var scene = game.Host.Scene!;
        for (int i = 0; i < scene.RootCount; i++)
        {
            scene.GetRoot(i).GetComponentsInChildren(labels, includeInactive: true);
        }
        foreach (var label in labels)
        {
            if (!LineBreaker.IsLatin(label.Text, 0, label.Text.Length))
            {
                found.Add($"{where}: {label.GameObject.Path}: {label.Text}");
            }
        }
    }
}
