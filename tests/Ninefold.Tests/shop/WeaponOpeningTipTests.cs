using Ninefold.Game;
using Ninefold.Game.scoring;
using Ninefold.Game.shop;
using Ninefold.Tests.support;

namespace Ninefold.Tests.shop;

/// <summary>
/// A weapon one trigger from firing as a level ends fires as the next level's story ends, or on a
/// move made during that story: its tip says so on every frame from the level's last move to that
/// firing. A missed last level ends the game: the tip then promises no firing.
/// </summary>
public class WeaponOpeningTipTests
{
    [Theory]
    // level 1 passed: level 2 opens with its story
    [InlineData(1, true, 2, false)]
    [InlineData(1, true, 6, true)]
    // level 1 missed: it is played again, opening with the retry line
    [InlineData(1, false, 1, false)]
    [InlineData(1, false, 0, true)]
    // the last level passed: it comes again with its story
    [InlineData(8, true, 7, false)]
    // the last level missed: the game is over
    [InlineData(8, false, 2, false)]
    public void The_tip_says_when_a_weapon_on_its_last_trigger_fires_between_levels(int level, bool pass, int weaponId, bool moveDuringStory)
    {
        var game = new GameFixture(start: new StartOptions { Level = level, Weapons = [weaponId] });
        game.Step(2);
        Play.UntilIdle(game);
        var c = Play.Controller;
        var weapon = game.Scene.Holdings.equipmentList[0];
        var unit = game.Scene.Equipment.equipmentParent.GetChild(0).GetComponent<EquipmentUnit>()!;
        var words = game.Scene.Catalogues.Words;
        string description = words.weapon[weaponId];
        bool gameOver = !pass && level == game.App.Content.Levels.Count;
        game.Host.Invoke(() =>
        {
            c.operationTimes = 1;
            if (pass)
            {
                c.allSumPoint = 1_000_000;
            }
        });
        game.Swipe(Play.CellCentre(1, 0), Play.CellCentre(1, 2));
        Play.UntilIdle(game);
        Assert.Equal(0, c.operationTimes);
        // one trigger left, after the last move's refill counted its own: the badge shows 1
        int period = Equipment.Period(weaponId);
        game.Host.Invoke(() => weapon.round = period - 1 + weapon.round / period * period);
        Assert.Equal(1, weapon.TriggersToFire());
        int firings = weapon.TimesFired;
        int levelAtEnd = c.levelNum;
        bool inNextLevel = false, moved = false;
        // every frame from the level's end until the weapon fires (or the game-over summary)
        for (int frame = 0; frame < 6000 && weapon.TimesFired == firings; frame++)
        {
            inNextLevel |= !c.IsLevelEnding;
            string expected = inNextLevel ? words.firesThisLevel : gameOver ? "" : words.firesNextLevel;
            Assert.Equal(expected.Length == 0 ? description : description + "\n" + expected, unit.TipText);
            if (gameOver && game.Active("PlayAgainButton"))
            {
                break;
            }
            if (moveDuringStory && inNextLevel && game.Active("SkipButton"))
            {
                game.Swipe(Play.CellCentre(1, 0), Play.CellCentre(1, 2));
                moved = true;
                continue;
            }
            foreach (var button in new[] { "SkipButton", "ResultContinueButton", "EndButton" })
            {
                if (game.Active(button))
                {
                    game.Click(button);
                    break;
                }
            }
            game.Step();
        }
        if (gameOver)
        {
            Assert.True(game.Active("PlayAgainButton"), "the game-over summary did not come");
            Assert.Equal(firings, weapon.TimesFired);
            return;
        }
        Assert.True(weapon.TimesFired > firings, $"weapon {weaponId} did not fire");
        Assert.True(inNextLevel, "it fired before the next level was set up");
        Assert.Equal(moveDuringStory, moved);
        // before any move of the level it opened, or with the one made during its story
        Assert.Equal(game.App.Content.Levels[c.levelIndex].operationTimes - (moved ? 1 : 0), c.operationTimes);
        Assert.Equal(pass ? levelAtEnd + 1 : levelAtEnd, c.levelNum);
    }
}
