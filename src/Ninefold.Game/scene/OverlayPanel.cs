using Ninefold.Game.content;

namespace Ninefold.Game.scene;

/// <summary>
/// What the full-screen overlays share: a panel under a logic holder that stays active, the
/// panel being what shows and hides, with a group alpha for its fade; the backdrop dims the game
/// and takes the pointer.
/// </summary>
public static class OverlayPanel
{
    public static GameObject Build(GameObject holder, string name, OverlayPanelData data)
    {
        var panel = UiFactory.Object(holder, name);
        panel.AddComponent<CanvasGroup>();
        UiFactory.Image(panel, "Backdrop", data.backdrop, hitTestable: true);
        UiFactory.Image(panel, "Panel", data.panel);
        UiFactory.Label(panel, "Title", data.title);
        return panel;
    }
}
