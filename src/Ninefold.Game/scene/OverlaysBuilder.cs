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
    const string File = "scene/overlays.json";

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
        AddFadeIns(layers, layout);
        RaiseAboveOverlays(layers, layout);
        RaiseModals(layers, layout);
        return new BuiltOverlays(text, pause.Logic, pause.Settings, tutorial, bubbleBoard, tip, gameOver) { QuitQuestion = pause.Question };
    }

    static void Decoration(SceneLayers layers, DecorationData data)
    {
        var image = UiFactory.Image(layers.Background, data.name, data);
        image.GameObject.AddComponent<Rotate>().Speed = data.speed;
    }

    static showTipText Tip(SceneLayers layers, TipData data)
    {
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

    static void RaiseAboveOverlays(SceneLayers layers, OverlaysLayout layout)
    {
        for (int i = 0; i < layout.aboveOverlays.Count; i++)
        {
            var obj = NamedObject(layers, $"aboveOverlays[{i}]", layout.aboveOverlays[i]);
            var order = obj.AddComponent<DrawOrder>();
            order.OverrideSorting = true;
            order.SortingOrder = AboveOverlaysOrder + i;
        }
    }

    static void RaiseModals(SceneLayers layers, OverlaysLayout layout)
    {
        if (ModalOrder + layout.modalOverlays.Count > AboveOverlaysOrder)
        {
            throw new ContentException(File, "modalOverlays", $"at most {AboveOverlaysOrder - ModalOrder} overlays fit below the tooltips, has {layout.modalOverlays.Count}");
        }
        for (int i = 0; i < layout.modalOverlays.Count; i++)
        {
            var obj = NamedObject(layers, $"modalOverlays[{i}]", layout.modalOverlays[i]);
            var order = obj.AddComponent<DrawOrder>();
            order.OverrideSorting = true;
            order.SortingOrder = ModalOrder + i;
        }
    }

    static void AddFadeIns(SceneLayers layers, OverlaysLayout layout)
    {
        for (int i = 0; i < layout.fadeInPanels.Count; i++)
        {
            string name = layout.fadeInPanels[i];
            string entry = $"fadeInPanels[{i}]";
            var panel = NamedObject(layers, entry, name);
            if (panel.GetComponent<CanvasGroup>() is null)
            {
                throw new ContentException(File, entry, $"{ContentLimits.Quote(name)} has no group alpha to fade");
            }
            panel.AddComponent<FadeIn>().sampleDuration = layout.fadeSampleDuration;
        }
    }

    /// <summary>
    /// The scene object the overlay data names; a name nothing has, or that two objects have, is a
    /// content fault, found when the first scene is built.
    /// </summary>
    static GameObject NamedObject(SceneLayers layers, string entry, string name)
    {
        var obj = layers.Canvas.FindChild(name) ?? throw new ContentException(File, entry, $"no object named {ContentLimits.Quote(name)} in the scene");
        int count = Named(layers.Canvas, name);
        return count == 1 ? obj : throw new ContentException(File, entry, $"{count} objects of the scene are named {ContentLimits.Quote(name)}; it names one");
    }

    static int Named(GameObject obj, string name)
    {
        int count = 0;
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var child = obj.GetChild(i);
            count += (child.Name == name ? 1 : 0) + Named(child, name);
        }
        return count;
    }
}
