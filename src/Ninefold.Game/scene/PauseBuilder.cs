/*
 * Builds the pause overlay as a holder with a panel beneath it, and hands its parts back in a
 * BuiltPause. The logic components sit on the holder, so hiding the panel leaves them on an active
 * object. OverlaysBuilder.Build calls this first and then attaches the listeners of the four menu
 * buttons and of the confirm button, whose targets belong to other overlays or the flow.
 */
using System.Globalization;
using Ninefold.Game.content;
using Ninefold.Game.story;

namespace Ninefold.Game.scene;

public sealed record BuiltPause(PauseLogic Logic, SettingsLogic Settings, Button Resume, Button Tutorial, Button BubbleBoard, Button Quit, QuitQuestion Question);

/// <summary>The pause overlay, its four buttons and the question before a quit; what they do is wired once every overlay exists.</summary>
public static class PauseBuilder
{
    public static BuiltPause Build(SceneLayers layers, PauseOverlayData data, SettingsInputs settings)
    {
        var holder = UiFactory.Object(layers.Overlays, "Pause");
        var panel = OverlayPanel.Build(holder, "PausePanel", data);
        UiFactory.Label(panel, "Hint", data.hint);
        var resume = UiFactory.Button(panel, "ResumeButton", data.resume);
        var tutorial = UiFactory.Button(panel, "TutorialButton", data.tutorial);
        var bubbles = UiFactory.Button(panel, "BubbleBoardButton", data.bubbleBoard);
        var quit = UiFactory.Button(panel, "QuitButton", data.quit);
        var version = UiFactory.Label(panel, "Version", data.version);
        // The label's content text is a format pattern, replaced here by its result: "v{0}" with a
        // version text of "1.2" would show "v1.2". A literal brace in the content must be doubled,
        // or Format throws.
        version.Text = string.Format(CultureInfo.InvariantCulture, data.version.text, GameVersion.Text);
        var settingsLogic = SettingsBuilder.Build(holder, panel, data.settings, settings);
        // Added after the rows, because later children are drawn over earlier ones.
        var question = Question(holder, panel, data.quitQuestion);
        panel.SetActive(data.active);
        var logic = holder.AddComponent<PauseLogic>();
        logic.textObject = panel;
        return new BuiltPause(logic, settingsLogic, resume, tutorial, bubbles, quit, question);
    }

    /// <summary>Over the pause panel's rows, so it hides with the panel; its logic on the holder.</summary>
    static QuitQuestion Question(GameObject holder, GameObject panel, QuitQuestionData data)
    {
        var obj = UiFactory.Object(panel, "QuitQuestion");
        UiFactory.Image(obj, "Backdrop", data.backdrop, hitTestable: true);
        var box = UiFactory.Image(obj, "Panel", data.panel).GameObject;
        UiFactory.Label(box, "Text", data.text);
        var confirm = UiFactory.Button(box, "QuitConfirmButton", data.confirm);
        var cancel = UiFactory.Button(box, "QuitCancelButton", data.cancel);
        // Starts hidden whatever data.active says about the panel around it.
        obj.SetActive(false);
        var question = holder.AddComponent<QuitQuestion>();
        question.question = obj;
        question.pausePanel = panel;
        question.confirmButton = confirm;
        question.cancelButton = cancel;
        // Cancel needs only the question itself, so it is wired here.
        cancel.AddListener(question.Cancel);
        return question;
    }
}
