/*
 * Builds the feedback parts of the scene: the tooltip in its own layer, and the result banner,
 * pop-out manager and transfer cues in the pop-outs layer. Arguments are evaluated left to right,
 * so the order in the constructor call is also the order of creation and drawing within that
 * layer. The tooltip is finished in a second step, when KeepClear hands it the objects found in
 * the complete tree.
 */
using Ninefold.Game.content;
using Ninefold.Game.feedback;

namespace Ninefold.Game.scene;

public sealed record BuiltFeedback(Board Tooltip, ResultBanner Banner, PopoutManager Popouts, TransferCue Transfers);

/// <summary>The tooltip board under the tooltip layer; the pop-out manager with its bubble and bottle templates.</summary>
public static class FeedbackBuilder
{
    // the banner before the pop-out manager: the bottle and the bubbles are drawn over it
    public static BuiltFeedback Build(SceneLayers layers, FeedbackLayout layout) =>
        new(Tooltip(layers, layout.tooltip), Banner(layers, layout.banner), Popouts(layers, layout.popouts), Transfers(layers, layout.transfer));

    /// <summary>
    /// Makes all trails up front, each with the same number of dots: 2 trails of 5 dots give
    /// Transfer0 and Transfer1 and ten images. Being built last, they are drawn over the banner and
    /// the pop-outs.
    /// </summary>
    static TransferCue Transfers(SceneLayers layers, TransferCueData d)
    {
        var holder = UiFactory.Object(layers.Popouts, "TransferCues");
        var cue = holder.AddComponent<TransferCue>();
        cue.Configure(d);
        for (int i = 0; i < d.trails; i++)
        {
            var trail = UiFactory.Object(holder, "Transfer" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            for (int k = 0; k < d.dots; k++)
            {
                UiFactory.Image(trail, "Dot", d.dot);
            }
            cue.trails.Add(trail);
        }
        return cue;
    }

    /// <summary>
    /// The banner component sits on the holder and not on the panel it is given, so switching the
    /// panel off does not switch off the component.
    /// </summary>
    static ResultBanner Banner(SceneLayers layers, ResultBannerLayout layout)
    {
        var holder = UiFactory.Object(layers.Popouts, "ResultBanner");
        var panel = UiFactory.Image(holder, "ResultPanel", layout.panel, hitTestable: true).GameObject;
        var banner = holder.AddComponent<ResultBanner>();
        banner.panel = panel;
        banner.title = UiFactory.Label(panel, "Outcome", layout.title);
        banner.score = UiFactory.Label(panel, "Score", layout.score);
        banner.reward = UiFactory.Label(panel, "Reward", layout.reward);
        banner.note = UiFactory.Label(panel, "MissNote", layout.note);
        banner.continueButton = UiFactory.Button(panel, "ResultContinueButton", layout.continueButton);
        // Bound here because the button is built before the banner's Configure but needs the
        // banner itself as its target.
        banner.continueButton.AddListener(banner.Continue);
        banner.Configure(layout);
        return banner;
    }

    /// <summary>What the tooltip keeps clear of, found once the whole scene is built.</summary>
    public static void KeepClear(Board board, SceneNames names)
    {
        // Appends to the lists, so a second call on the same board would enter the names' objects
        // twice.
        board.keepClear.AddRange(names.KeepClear);
        board.keepChildrenClear.AddRange(names.KeepChildrenClear);
    }

    static Board Tooltip(SceneLayers layers, TooltipLayout layout)
    {
        var image = UiFactory.Image(layers.Tooltip, "TooltipBoard", layout.board);
        UiFactory.Label(image.GameObject, "Text", layout.text);
        var board = image.GameObject.AddComponent<Board>();
        board.Configure(layout);
        return board;
    }

    /// <summary>
    /// Pop-outs are made on demand from the two templates; each delegate holds its own layout
    /// record and returns an object without a parent.
    /// </summary>
    static PopoutManager Popouts(SceneLayers layers, PopoutLayout layout)
    {
        var obj = UiFactory.Object(layers.Popouts, "PopoutManager", layout.pos);
        var manager = obj.AddComponent<PopoutManager>();
        manager.Configure(layout);
        var bubble = layout.bubble;
        manager.popoutTemplate = new ObjectTemplate("PopoutBubble", () => Bubble(bubble));
        var bottle = layout.bottle;
        manager.popoutButtleTemplate = new ObjectTemplate("PopoutBottle", () => Bottle(bottle));
        return manager;
    }

    /// <summary>
    /// The body is added before the PopoutBubble component, so it is already on the object when
    /// that component arrives. The bottle gets no body.
    /// </summary>
    static GameObject Bubble(BubbleTemplateLayout layout)
    {
        var image = UiFactory.Image(null, "PopoutBubble", layout);
        UiFactory.Label(image.GameObject, "Text", layout.label);
        image.GameObject.AddComponent<Rigidbody2D>();
        var bubble = image.GameObject.AddComponent<PopoutBubble>();
        bubble.Configure(layout);
        return image.GameObject;
    }

    static GameObject Bottle(BottleTemplateLayout layout)
    {
        var image = UiFactory.Image(null, "PopoutBottle", layout);
        var bottle = image.GameObject.AddComponent<PopoutBottle>();
        bottle.Configure(layout);
        return image.GameObject;
    }
}
