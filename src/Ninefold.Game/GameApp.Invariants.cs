/*
 * Checks the tiles and the turn phase of the loaded game scene and reports through the violation
 * argument. The argument is written only when a rule is broken, and the phase is checked only
 * while it is still null, so a tile fault takes precedence.
 */
using Ninefold.Game.board;
using Ninefold.Game.flow;

namespace Ninefold.Game;

public sealed partial class GameApp
{
    /// <summary>
    /// Reused between checks to avoid a new list each time, and emptied on the way out so it keeps
    /// no tiles referenced.
    /// </summary>
    readonly List<Tile> liveTiles = new(16);

    /// <summary>At most nine tiles alive; each on its cell, sliding or flying; the phase one of the nine.</summary>
    partial void CheckGameInvariants(ref string? violation)
    {
        var scene = Host.Scene;
        var built = Scene;
        if (scene is null || built is null)
        {
            return;
        }
        liveTiles.Clear();
        scene.FindComponents(liveTiles);
        if (liveTiles.Count > TileColumn.TileCount)
        {
            violation = $"{liveTiles.Count} tiles alive, at most {TileColumn.TileCount} may be";
            liveTiles.Clear();
            return;
        }
        for (int i = 0; i < liveTiles.Count; i++)
        {
            var t = liveTiles[i];
            // A resting tile needs the link both ways: its cell must point back to it.
            if (!t.isMoving && !t.IsputInSolt && (t.cell is null || t.cell.tile != t))
            {
                violation = $"tile {t.state} is neither on its cell, sliding nor flying";
                break;
            }
        }
        liveTiles.Clear();
        var controller = built.Flow.Controller;
        if (violation is null && (controller.currentPhase < TurnPhase.StorytellingSystem || controller.currentPhase > TurnPhase.NextLevel))
        {
            violation = $"turn phase {(int)controller.currentPhase} is none of the nine";
        }
    }
}
