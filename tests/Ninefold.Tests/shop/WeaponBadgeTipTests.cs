/*
 * Compares three accounts of when a weapon fires: the badge on its icon, the words of its tip and
 * the firing itself. The first test fills the column in batches, hovers over the icons one by one
 * and checks the tip's wording and place in each language. The second plays one level with a
 * single weapon, reads the badge, then swipes that many times while watching the weapon's round.
 * Badge and Overlap read the scene objects directly, so the column must be out and settled before
 * they are used.
 */
using Ninefold.Game;
using Ninefold.Game.content;
using Ninefold.Game.scoring;
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.shop;

/// <summary>
/// A weapon's icon in the column: its badge counts the moves until it fires, its tip says so in
/// words with the same number, and the tip covers no icon of the column.
/// </summary>
public class WeaponBadgeTipTests
{
    static string Badge(GameObject icon) => icon.FindChild("Countdown")!.GetComponentInChildren<TextLabel>()!.Text;

    /// <summary>
    /// Positions are centres, so two rectangles overlap when their centres are closer than half the
    /// summed scaled sizes on both axes. Widths of 100 and 60 overlap below a distance of 80; at
    /// exactly 80 they only touch, which does not count.
    /// </summary>
    static bool Overlap(GameObject a, GameObject b)
    {
        var sa = a.LossyScale;
        var sb = b.LossyScale;
        return MathF.Abs(a.Position.X - b.Position.X) < (a.Size.X * sa.X + b.Size.X * sb.X) / 2f
            && MathF.Abs(a.Position.Y - b.Position.Y) < (a.Size.Y * sa.Y + b.Size.Y * sb.Y) / 2f;
    }

    [Theory]
    [InlineData(Languages.Chinese)]
    [InlineData(Languages.English)]
    public void Every_weapons_tip_says_when_it_fires_as_its_badge_does_and_covers_no_icon(string language)
    {
        var content = Repo.LoadedContent.In(language);
        int weapons = content.Weapons.money.Count;
        // Counts the weapons checked, so the last assertion can prove that the batches left none
        // out.
        int hovered = 0;
        // five at a time: as many as the column shows
        for (int first = 0; first < weapons; first += 5)
        {
            // A new game for each batch starts with an empty column, which makes child i of the
            // column weapon first + i.
            var game = new GameFixture(1, content);
            game.Step(2);
            // The last batch may be smaller: 12 weapons go in as 5, 5 and 2.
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
            var board = game.Scene.Feedback.Tooltip;
            var tip = board.GameObject.GetComponentInChildren<TextLabel>(includeInactive: true)!;
            for (int i = 0; i < count; i++)
            {
                var icon = icons.GetChild(i);
                game.Move(icon.Position.X + 10f, icon.Position.Y + 20f);
                game.Step();
                // The label is found even while inactive and may hold old text, so its alpha shows
                // whether the tip is visible.
                Assert.True(tip.Color.A > 0.01f, $"weapon {first + i}: no description");
                string badge = Badge(icon);
                Assert.Matches("^[1-9]$", badge);
                // A badge of 1 has its own wording; higher numbers are put into the general
                // phrase.
                string fires = badge == "1" ? content.Words.firesNext : string.Format(content.Words.firesIn, badge);
                // A line break may stand where a space was, so line feeds and spaces are removed
                // before comparing.
                string shown = tip.Text.Replace("\n", "").Replace(" ", "");
                Assert.EndsWith(fires.Replace(" ", ""), shown, StringComparison.Ordinal);
                Assert.StartsWith(content.Words.weapon[first + i].Replace(" ", ""), shown, StringComparison.Ordinal);
                for (int k = 0; k < count; k++)
                {
                    Assert.False(Overlap(board.GameObject, icons.GetChild(k)), $"weapon {first + i}'s tip covers icon {k}");
                }
                // Moving away ends the hover, so the next tip has to come from its own icon.
                game.Move(960f, 600f);
                hovered++;
            }
        }
        Assert.Equal(weapons, hovered);
    }

    /// <summary>
    /// Through a whole level, from its first move (two triggers) on: the badge's number of moves
    /// later the weapon fires, and not a move sooner; each weapon's own period.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(6)]
    public void The_badge_counts_the_moves_until_the_weapon_fires(int weaponId)
    {
        var game = new GameFixture(start: new StartOptions { Level = 1, Weapons = [weaponId] });
        game.Step(2);
        Play.UntilIdle(game);
        var weapon = game.Scene.Holdings.equipmentList[0];
        var icon = game.Scene.Equipment.equipmentParent.GetChild(0);
        Assert.Equal(weapon, icon.GetComponent<Equipment>());
        int period = Equipment.Period(weaponId);
        // Taken once and lowered by one for each swipe, so the test keeps its own count of the
        // moves left.
        int moves = game.Scene.Flow.Controller.operationTimes;
        int fired = 0;
        while (moves > 0)
        {
            // the column out, where the badge is read
            game.Move(40f, 540f);
            game.StepSeconds(1f);
            int badge = int.Parse(Badge(icon));
            Assert.InRange(badge, 1, period);
            // Stops early when the level runs out of moves, in which case the badge's last move is
            // not reached.
            for (int k = 1; k <= badge && moves > 0; k++)
            {
                // The whole quotient is the number of firings so far. Comparing quotients also
                // catches a firing when one move brings two triggers: with a period of 3, going
                // from round 2 to 4 raises it from 0 to 1, though 4 is no multiple of 3.
                int firings = weapon.round / period;
                game.Swipe(Play.CellCentre(1, 0), Play.CellCentre(1, 2));
                Play.UntilIdle(game);
                moves--;
                bool fires = weapon.round / period > firings;
                // Fails both for a firing too soon and for one that does not come: with a badge of
                // 3, moves 1 and 2 must not fire and move 3 must.
                Assert.True(fires == (k == badge), $"weapon {weaponId}, badge {badge}: move {k} {(fires ? "fired" : "did not fire")}");
                fired += fires ? 1 : 0;
            }
        }
        // Without this, a level too short for the weapon to fire would pass with nothing proved.
        Assert.True(fired >= 1, $"weapon {weaponId} never fired in the level");
    }
}
