using Ninefold.Game.content;
using Ninefold.Game.feedback;
using Ninefold.Game.flow;
using Ninefold.Game.story;

namespace Ninefold.Game.scene;

/// <summary>
/// The overlays (text dialogue, pause, bubble board, tutorial), the top-right buttons, the top-bar
/// tip and the small effects. Runs after every other builder, so the effects reach their objects too.
/// </summary>
public sealed partial class GameSceneBuilder
{
    const string OverlaysFile = "scene/overlays.json";

    /// <summary>Draw order of what goes above the overlays; above a dragged bubble's too.</summary>
    const int AboveOverlaysOrder = 10;

    /// <summary>Draw order of the modal overlays: above what is carried (a tile, a card), below the tooltips.</summary>
    const int ModalOrder = board.TileLift.CarryOrder + 1;

    partial void BuildOverlays(SceneContext ctx)
    {
        var layout = content.Scene.overlays;
        BuildDecoration(ctx, layout.decoration);
        BuildTip(ctx, layout.tip);
        BuildTextDialogue(ctx, layout.textDialogue);
        var pause = BuildPause(ctx, layout.pause);
        var bubbleBoard = BuildBubbleBoard(ctx, content.Scene.bubbles);
        var tutorial = BuildTutorial(ctx, layout.tutorial);
        BuildTopButtons(ctx, layout, pause.Logic, tutorial);
        pause.Resume.AddListener(pause.Logic.EndPause);
        pause.Tutorial.AddListener(tutorial.ClickButton);
        pause.BubbleBoard.AddListener(() => bubbleBoard.SetActive(true));
        pause.Quit.AddListener(ctx.Get<QuitGame>().Quit);
        AddHoverGrowth(ctx.Canvas);
        AddFadeIns(ctx, layout);
        RaiseAboveOverlays(ctx, layout);
        RaiseModals(ctx, layout);
    }

    void BuildDecoration(SceneContext ctx, DecorationData data)
    {
        var image = ctx.Ui.Image(ctx.Background, data.name, data, OverlaysFile, "decoration");
        image.GameObject.AddComponent<Rotate>().Speed = data.speed;
    }

    void BuildTip(SceneContext ctx, TipData data)
    {
        var icon = ctx.Ui.Image(ctx.TopBar, "TipIcon", data.icon, OverlaysFile, "tip.icon", hitTestable: true);
        var box = ctx.Ui.Image(ctx.Tooltip, "TipText", data.box, OverlaysFile, "tip.box");
        ctx.Ui.Label(box.GameObject, "Text", data.text, OverlaysFile, "tip.text");
        var picture = ctx.Ui.Image(ctx.Tooltip, "TipPicture", data.picture, OverlaysFile, "tip.picture");
        box.GameObject.SetActive(false);
        picture.GameObject.SetActive(false);
        var tip = icon.GameObject.AddComponent<showTipText>();
        tip.tipText = box.GameObject;
        tip.image = picture.GameObject;
    }

    void BuildTopButtons(SceneContext ctx, OverlaysLayout layout, PauseLogic pause, TutorialLogic tutorial)
    {
        var holder = UiFactory.Object(ctx.Overlays, "TopButtons");
        IconButton(ctx, holder, "HelpButton", layout.helpButton, "helpButton").AddListener(tutorial.ClickButton);
        IconButton(ctx, holder, "PauseButton", layout.pauseButton, "pauseButton").AddListener(pause.TogglePause);
    }

    Button IconButton(SceneContext ctx, GameObject parent, string name, IconButtonData data, string entry)
    {
        var button = ctx.Ui.Button(parent, name, data, OverlaysFile, entry);
        ctx.Ui.Image(button.GameObject, "Icon", data.icon, OverlaysFile, entry + ".icon");
        return button;
    }

    /// <summary>Every button of the scene grows a little under the pointer.</summary>
    static void AddHoverGrowth(GameObject obj)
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

    void RaiseAboveOverlays(SceneContext ctx, OverlaysLayout layout)
    {
        for (int i = 0; i < layout.aboveOverlays.Count; i++)
        {
            string name = layout.aboveOverlays[i];
            var obj = NamedObject(ctx, $"aboveOverlays[{i}]", name);
            var order = obj.AddComponent<DrawOrder>();
            order.OverrideSorting = true;
            order.SortingOrder = AboveOverlaysOrder + i;
        }
    }

    void RaiseModals(SceneContext ctx, OverlaysLayout layout)
    {
        if (ModalOrder + layout.modalOverlays.Count > AboveOverlaysOrder)
        {
            throw new ContentException(OverlaysFile, "modalOverlays", $"at most {AboveOverlaysOrder - ModalOrder} overlays fit below the tooltips, has {layout.modalOverlays.Count}");
        }
        for (int i = 0; i < layout.modalOverlays.Count; i++)
        {
            var obj = NamedObject(ctx, $"modalOverlays[{i}]", layout.modalOverlays[i]);
            var order = obj.AddComponent<DrawOrder>();
            order.OverrideSorting = true;
            order.SortingOrder = ModalOrder + i;
        }
    }

    void AddFadeIns(SceneContext ctx, OverlaysLayout layout)
    {
        for (int i = 0; i < layout.fadeInPanels.Count; i++)
        {
            string name = layout.fadeInPanels[i];
            string entry = $"fadeInPanels[{i}]";
            var panel = NamedObject(ctx, entry, name);
            if (panel.GetComponent<CanvasGroup>() is null)
            {
                throw new ContentException(OverlaysFile, entry, $"\"{name}\" has no group alpha to fade");
            }
            panel.AddComponent<FadeIn>().sampleDuration = layout.fadeSampleDuration;
        }
    }

    /// <summary>The scene object the overlay data names; a name nothing has is a content fault.</summary>
    static GameObject NamedObject(SceneContext ctx, string entry, string name) =>
        ctx.Canvas.FindChild(name) ?? throw new ContentException(OverlaysFile, entry, $"no object named \"{name}\" in the scene");
}
