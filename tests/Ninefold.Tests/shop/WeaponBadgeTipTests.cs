using Ninefold.Game.content;
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.shop;

/// <summary>A weapon's description, hovered in the column, says what the number on its badge is.</summary>
public class WeaponBadgeTipTests
{
    [Theory]
    [InlineData(Languages.Chinese, "角上的数字是还差几次就发动")]
    [InlineData(Languages.English, "the number on its badge is the ticks left until it fires")]
    public void Every_weapons_tip_explains_the_badge_it_shows(string language, string explained)
    {
        int weapons = Repo.LoadedContent.Weapons.money.Count;
        int hovered = 0;
        // five at a time: as many as the column shows
        for (int first = 0; first < weapons; first += 5)
        {
            var game = new GameFixture(1, Repo.LoadedContent.In(language));
            game.Step(2);
            int count = Math.Min(5, weapons - first);
            game.Host.Invoke(() =>
            {
                for (int i = first; i < first + count; i++)
                {
                    game.Scene.Holdings.addEquipment(i);
                }
            });
            game.Move(40f, 540f);
            game.StepSeconds(2f);
            var icons = game.Scene.Equipment.equipmentParent;
            Assert.Equal(count, icons.ChildCount);
            var tip = game.Scene.Feedback.Tooltip.GameObject.GetComponentInChildren<TextLabel>(includeInactive: true)!;
            for (int i = 0; i < count; i++)
            {
                var icon = icons.GetChild(i);
                game.Move(icon.Position.X + 10f, icon.Position.Y + 20f);
                game.Step();
                Assert.True(tip.Color.A > 0.01f, $"weapon {first + i}: no description");
                Assert.Contains(explained.Replace(" ", ""), tip.Text.Replace("\n", "").Replace(" ", ""), StringComparison.Ordinal);
                var badge = icon.FindChild("Countdown")!;
                Assert.True(badge.ActiveSelf, $"weapon {first + i}: the badge it explains shows");
                Assert.Matches("^[0-9]+$", badge.GetComponentInChildren<TextLabel>()!.Text);
                game.Move(960f, 600f);
                hovered++;
            }
        }
        Assert.Equal(weapons, hovered);
        var words = Repo.LoadedContent.In(language).Words.weapon;
        Assert.Equal(weapons, words.Count);
        Assert.All(words, w => Assert.Contains(explained.Replace(" ", ""), w.Replace(" ", ""), StringComparison.Ordinal));
    }
}
