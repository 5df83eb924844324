/*
 * Builds the game-over overlay: a holder with the panel as its child, five text lines, two card
 * rows and the play-again button. The summary component sits on the holder and receives references
 * to the lines and rows, whose contents it fills later. The button is connected at the end,
 * because its handler is a method of that component.
 */
using Ninefold.Game.content;
using Ninefold.Game.flow;

namespace Ninefold.Game.scene;

/// <summary>The game-over summary: an overlay like the pause, its four lines and the play-again button.</summary>
public static class GameOverBuilder
{
    public static GameOverSummary Build(SceneLayers layers, GameOverOverlayData data)
    {
        var holder = UiFactory.Object(layers.Overlays, "GameOver");
        var panel = OverlayPanel.Build(holder, "GameOverPanel", data);
        var levels = UiFactory.Label(panel, "Levels", data.levels);
        var best = UiFactory.Label(panel, "Best", data.best);
        var gold = UiFactory.Label(panel, "Gold", data.gold);
        var held = UiFactory.Label(panel, "Held", data.held);
        var furthest = UiFactory.Label(panel, "Furthest", data.furthest);
        var jokers = CardRow(panel, "HeldJokers", data.jokerRow);
        var weapons = CardRow(panel, "HeldWeapons", data.weaponRow);
        var playAgain = UiFactory.Button(panel, "PlayAgainButton", data.playAgain);
        var summary = holder.AddComponent<GameOverSummary>();
        summary.furthest = furthest;
        summary.jokerRow = jokers;
        summary.weaponRow = weapons;
        summary.panel = panel;
        summary.levels = levels;
        summary.best = best;
        summary.gold = gold;
        summary.held = held;
        summary.Configure(data);
        playAgain.AddListener(summary.PlayAgain);
        return summary;
    }

    /// <summary>A row's places, each a picture with a name label under it, hidden until the summary fills them.</summary>
    static GameObject CardRow(GameObject panel, string name, CardRowData d)
    {
        var row = UiFactory.Object(panel, name, d.pos);
        // Every place is created at the row's origin under the same name, "Card", so places are
        // told apart by their order only. With zero places the row is empty.
        for (int i = 0; i < d.places; i++)
        {
            var place = UiFactory.Object(row, "Card", Vector2.Zero, d.picture.size);
            UiFactory.Image(place, "Picture", d.picture);
            UiFactory.Label(place, "Name", d.name);
            place.SetActive(false);
        }
        // Spacing is given to the row's component; the places are not spread out here.
        row.AddComponent<CardRow>().spacing = d.spacing;
        return row;
    }
}
