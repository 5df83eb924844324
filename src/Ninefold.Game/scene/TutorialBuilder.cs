/*
 * Builds the tutorial as a holder with the logic and a panel with the lessons, whose close button
 * calls EndTutorial. Opening it is wired in OverlaysBuilder.
 */
using Ninefold.Game.content;
using Ninefold.Game.story;

namespace Ninefold.Game.scene;

/// <summary>The tutorial overlay: one picture, heading and text per lesson, and its close button.</summary>
public static class TutorialBuilder
{
    public static TutorialLogic Build(SceneLayers layers, TutorialOverlayData data)
    {
        var holder = UiFactory.Object(layers.Overlays, "Tutorial");
        var panel = OverlayPanel.Build(holder, "TutorialPanel", data);
        // Lessons are numbered from zero, so the first makes Lesson0Picture, Lesson0Title and
        // Lesson0Text; an empty list leaves the panel without lessons.
        for (int i = 0; i < data.entries.Count; i++)
        {
            var e = data.entries[i];
            UiFactory.Image(panel, $"Lesson{i}Picture", e.picture);
            UiFactory.Label(panel, $"Lesson{i}Title", e.title);
            UiFactory.Label(panel, $"Lesson{i}Text", e.text);
        }
        var close = UiFactory.Button(panel, "CloseButton", data.close);
        UiFactory.Label(panel, "Hint", data.hint);
        panel.SetActive(data.active);
        var logic = holder.AddComponent<TutorialLogic>();
        logic.textObject = panel;
        close.AddListener(logic.EndTutorial);
        return logic;
    }
}
