/*
 * Plays a run to its end and checks the game-over summary that follows. The test hands out cards,
 * moves the controller to the last level with two operations left, spends them with swipes and
 * skips the end dialogue, since the summary comes up after that click. It then compares the
 * summary's two rows, the furthest level and the state dump with what was handed out.
 */
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.flow;

/// <summary>The game-over summary, reached by real swipes and a click on the end dialogue: the cards held by picture and name, the furthest level.</summary>
public class GameOverCardsTests
{
    [Fact]
    public void A_missed_last_level_shows_every_card_held_by_picture_and_name_and_the_furthest_level()
    {
        var d = new CardsDriver();
        var c = Play.Controller;
        // Joker 8 is given twice on purpose: the summary must list each copy, not each kind.
        d.Give(8, 3, 8);
        d.Run(() =>
        {
            d.Holdings.addEquipment(2);
            d.Holdings.addEquipment(6);
            // levelIndex picks the level's data, while levelNum is the number shown to the player.
            // Setting 7 apart from the index shows which of them the summary reads. The two
            // operations match the two swipes below.
            c.levelIndex = d.Game.Scene.Catalogues.Levels.levelDatas.Count - 1;
            c.levelNum = 7;
            c.operationTimes = 2;
        });
        var centre = Play.CellCentre(1, 1);
        for (int turn = 0; turn < 2; turn++)
        {
            d.Game.Swipe(centre, centre + new Vector2(150f, 0f));
            // Each turn has to finish before the next swipe begins.
            Play.UntilIdle(d.Game);
        }
        d.Game.Step(5);
        // The banner proves that the swipes ended the level, so a later failure lies in the
        // dialogue or the summary.
        Assert.True(d.Game.Scene.Feedback.Banner.Showing);
        d.Game.Click(d.Game.Scene.Dialogue.Logic.dialogueUI.skipButton.GameObject);
        d.Game.Step(3);

        var summary = d.Game.Scene.Overlays.GameOver;
        Assert.True(summary.Showing);
        Assert.Equal("最远到达：第 7 关", summary.furthest.Text);
        var words = d.Game.Scene.Catalogues.Words;
        var jokers = d.Game.Scene.Catalogues.Jokers;
        var weapons = d.Game.Scene.Catalogues.Weapons;
        // The order matters: jokers as they were given, then weapons as they were added.
        var expected = new List<(string Picture, string Name)>
        {
            (jokers.jokers[8].Name, words.jokerNames[8]),
            (jokers.jokers[3].Name, words.jokerNames[3]),
            (jokers.jokers[8].Name, words.jokerNames[8]),
            (weapons.equipments[2].Name, words.weaponNames[2]),
            (weapons.equipments[6].Name, words.weaponNames[6]),
        };
        var shown = new List<(string, string)>();
        var xs = new List<float>();
        foreach (var row in new[] { summary.jokerRow, summary.weaponRow })
        {
            for (int i = 0; i < row.ChildCount; i++)
            {
                var place = row.GetChild(i);
                // A row can hold more places than there are cards; the spare ones are inactive and
                // skipped. In each place child 0 carries the picture and child 1 the name.
                if (place.ActiveSelf)
                {
                    shown.Add((place.GetChild(0).GetComponent<Image>()!.Sprite!.Name, place.GetChild(1).GetComponent<TextLabel>()!.Text));
                    xs.Add(place.Position.X);
                }
            }
        }
        Assert.Equal(expected, shown);
        // each row centred
        Assert.Equal(summary.jokerRow.Position.X, (xs[0] + xs[2]) / 2f, 2);
        // Positions were collected in display order, so 0 to 2 are the jokers and 3 to 4 the
        // weapons. The midpoint of a row's first and last card must be the row's own centre.
        Assert.Equal(summary.weaponRow.Position.X, (xs[3] + xs[4]) / 2f, 2);
        var dump = d.Game.Dump().GetProperty("gameOver");
        Assert.Equal(7, dump.GetProperty("furthestLevel").GetInt32());
        // The dump must tell the same cards in the same order, with the duplicate joker kept.
        Assert.Equal(
            new[] { "joker 8", "joker 3", "joker 8", "weapon 2", "weapon 6" },
            dump.GetProperty("cards").EnumerateArray().Select(e => e.GetProperty("kind").GetString() + " " + e.GetProperty("id").GetInt32()).ToArray());
    }
}
