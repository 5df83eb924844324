using Ninefold.Game.board;
using Ninefold.Game.content;
using Ninefold.Game.feedback;
using Ninefold.Game.flow;
using Ninefold.Game.story;

namespace Ninefold.Game.scene;

public sealed record BuiltOverlays(DialogManager TextDialogue, PauseLogic Pause, SettingsLogic Settings, TutorialLogic Tutorial, BuiltBubbleBoard BubbleBoard, showTipText Tip, GameOverSummary GameOver)
{
    /// <summary>The question the pause panel's quit button asks.</summary>
    public QuitQuestion QuitQuestion { get; init; } = null!;
}

/// <summary>
/// The overlays (text dialogue, pause, bubble board, tutorial), the top-right buttons, the top-bar
/// tip and the small effects. Runs after every other builder, so the effects reach their objects too.
/// </summary>
public static class OverlaysBuilder
{
    /// <summary>Draw order of what goes above the overlays; above a dragged bubble's too.</summary>
    const int AboveOverlaysOrder = 12;

    /// <summary>Draw order of the modal overlays: above what is carried (a tile, a card), below the tooltips.</summary>
    const int ModalOrder = TileLift.CarryOrder + 1;

    public static BuiltOverlays Build(SceneLayers layers, OverlaysLayout layout, BubblesLayout bubbles, Ink ink, BuiltFlow flow, SettingsInputs settings)
    {
        Decoration(layers, layout.decoration);
        var tip = Tip(layers, layout.tip);
        var text = TextDialogueBuilder.Build(layers, layout.textDialogue);
        var pause = PauseBuilder.Build(layers, layout.pause, settings);
        var bubbleBoard = BubbleBoardBuilder.Build(layers, bubbles, ink, flow.Controller);
        var tutorial = TutorialBuilder.Build(layers, layout.tutorial);
        var gameOver = GameOverBuilder.Build(layers, layout.gameOver);
        TopButtons(layers, layout, pause.Logic, tutorial);
        pause.Resume.AddListener(pause.Logic.EndPause);
        pause.Tutorial.AddListener(tutorial.ClickButton);
        pause.BubbleBoard.AddListener(() => bubbleBoard.Panel.SetActive(true));
        pause.Quit.AddListener(pause.Question.Ask);
        pause.Question.confirmButton.AddListener(flow.Quit.Quit);
        AddHoverGrowth(layers.Canvas);
        return new BuiltOverlays(text, pause.Logic, pause.Settings, tutorial, bubbleBoard, tip, gameOver) { QuitQuestion = pause.Question };
    }

    static void Decoration(SceneLayers layers, DecorationData data)
    {
        // The object's name comes from the data, unlike the fixed names elsewhere here, so
        // renaming it in the layout also changes what the name lists must use.
        var image = UiFactory.Image(layers.Background, data.name, data);
        image.GameObject.AddComponent<Rotate>().Speed = data.speed;
    }

    static showTipText Tip(SceneLayers layers, TipData data)
    {
        // The icon is the hit-testable part and carries the logic, while the box and picture live
        // in the tooltip layer, a later child of the canvas than the top bar, and start hidden.
        var icon = UiFactory.Image(layers.TopBar, "TipIcon", data.icon, hitTestable: true);
        var box = UiFactory.Image(layers.Tooltip, "TipText", data.box);
        UiFactory.Label(box.GameObject, "Text", data.text);
        var picture = UiFactory.Image(layers.Tooltip, "TipPicture", data.picture);
        box.GameObject.SetActive(false);
        picture.GameObject.SetActive(false);
        var tip = icon.GameObject.AddComponent<showTipText>();
        tip.tipText = box.GameObject;
        tip.image = picture.GameObject;
        return tip;
    }

    static void TopButtons(SceneLayers layers, OverlaysLayout layout, PauseLogic pause, TutorialLogic tutorial)
    {
        var holder = UiFactory.Object(layers.Overlays, "TopButtons");
        IconButton(holder, "HelpButton", layout.helpButton).AddListener(tutorial.ClickButton);
        IconButton(holder, "PauseButton", layout.pauseButton).AddListener(pause.TogglePause);
    }

    static Button IconButton(GameObject parent, string name, IconButtonData data)
    {
        var button = UiFactory.Button(parent, name, data);
        // Added after the button's own caption child and not hit-testable, so the pointer still
        // meets the button's image beneath it.
        UiFactory.Image(button.GameObject, "Icon", data.icon);
        return button;
    }

    /// <summary>Every button of the scene grows a little under the pointer.</summary>
    internal static void AddHoverGrowth(GameObject obj)
    {
        if (obj.GetComponent<Button>() is not null)
        {
            obj.AddComponent<LittleEffect>();
        }
        for (int i = 0; i < obj.ChildCount; i++)
        {
            AddHoverGrowth(obj.GetChild(i));
        }
    }

    /// <summary>How many modal overlays fit between what is carried and the tooltips.</summary>
    public const int ModalRoom = AboveOverlaysOrder - ModalOrder;

    /// <summary>
    /// The panels the content names fade in, and the objects it names are drawn above the
    /// overlays or as modal ones, in its order; the names were found in the whole tree.
    /// </summary>
    public static void Raise(SceneNames names, OverlaysLayout layout)
    {
        foreach (var panel in names.FadeIns)
        {
            panel.AddComponent<FadeIn>().sampleDuration = layout.fadeSampleDuration;
        }
        for (int i = 0; i < names.Above.Count; i++)
        {
            var order = names.Above[i].AddComponent<DrawOrder>();
            order.OverrideSorting = true;
            order.SortingOrder = AboveOverlaysOrder + i;
        }
        for (int i = 0; i < names.Modals.Count; i++)
        {
            var order = names.Modals[i].AddComponent<DrawOrder>();
            order.OverrideSorting = true;
            order.SortingOrder = ModalOrder + i;
        }
    }
}
