using Ninefold.Game.board;
using Ninefold.Game.flow;
using Ninefold.Game.scene;

namespace Ninefold.Game;

/// <summary>What must hold after every frame of a running game, read from the built scene.</summary>
public sealed class GameInvariants
{
    readonly List<Tile> liveTiles = new(16);

    /// <summary>At most nine tiles alive; each on its cell, sliding or flying; the phase one of the nine. The first broken one, or none.</summary>
    public string? Check(Scene scene, GameScene built)
    {
        liveTiles.Clear();
        scene.FindComponents(liveTiles);
        string? violation = null;
        if (liveTiles.Count > TileColumn.TileCount)
        {
            violation = $"{liveTiles.Count} tiles alive, at most {TileColumn.TileCount} may be";
        }
        for (int i = 0; violation is null && i < liveTiles.Count; i++)
        {
            var t = liveTiles[i];
            if (!t.isMoving && !t.IsputInSolt && (t.cell is null || t.cell.tile != t))
            {
                violation = $"tile {t.state} is neither on its cell, sliding nor flying";
            }
        }
        liveTiles.Clear();
        var phase = built.Flow.Controller.currentPhase;
        if (violation is null && (phase < TurnPhase.StorytellingSystem || phase > TurnPhase.NextLevel))
        {
            violation = $"turn phase {(int)phase} is none of the nine";
        }
        return violation;
    }
}
