/*
 * Adds the table picture to the background layer, where it ignores the pointer.
 */
using Ninefold.Game.content;

namespace Ninefold.Game.scene;

/// <summary>The table under everything.</summary>
public static class TableBuilder
{
    public static Image Build(SceneLayers layers, TableLayout layout) => UiFactory.Image(layers.Background, "Table", layout.background);
}
