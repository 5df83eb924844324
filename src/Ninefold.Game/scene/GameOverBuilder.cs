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
        var playAgain = UiFactory.Button(panel, "PlayAgainButton", data.playAgain);
        var summary = holder.AddComponent<GameOverSummary>();
        summary.panel = panel;
        summary.levels = levels;
        summary.best = best;
        summary.gold = gold;
        summary.held = held;
        summary.Configure(data);
        playAgain.AddListener(summary.PlayAgain);
        return summary;
    }
}
