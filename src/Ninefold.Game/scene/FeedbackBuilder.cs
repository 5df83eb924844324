using Ninefold.Game.content;
using Ninefold.Game.feedback;

namespace Ninefold.Game.scene;

public sealed partial class GameSceneBuilder
{
    const string FeedbackFile = "scene/feedback.json";

    /// <summary>Results the level end shows a bottle for: missed, met, met by half as much again.</summary>
    const int BottleResults = 3;

    /// <summary>The tooltip board under the tooltip layer; the pop-out manager with its bubble and bottle templates.</summary>
    partial void BuildFeedback(SceneContext ctx)
    {
        var layout = content.Scene.feedback;
        BuildTooltip(ctx, layout.tooltip);
        BuildPopouts(ctx, layout.popouts);
    }

    void BuildTooltip(SceneContext ctx, TooltipLayout layout)
    {
        var image = ctx.Ui.Image(ctx.Tooltip, "TooltipBoard", layout.board, FeedbackFile, "tooltip.board");
        ctx.Ui.Label(image.GameObject, "Text", layout.text, FeedbackFile, "tooltip.text");
        var board = image.GameObject.AddComponent<Board>();
        board.offset = Vector3Of("tooltip.offset", layout.offset);
        board.lineLength = layout.lineLength;
        ctx.Put(board);
    }

    void BuildPopouts(SceneContext ctx, PopoutLayout layout)
    {
        var obj = UiFactory.Object(ctx.Popouts, "PopoutManager", Vector2Of("popouts.pos", layout.pos));
        var manager = obj.AddComponent<PopoutManager>();
        manager.verticalForce = layout.verticalForce;
        manager.singlePointMax = layout.singlePointMax;
        manager.waveAmplitude = layout.waveAmplitude;
        manager.poputDelayRate = layout.poputDelayRate;
        manager.generateDelay = layout.generateDelay;
        manager.scaleFactor = layout.scaleFactor;
        manager.popoutTemplate = BubbleTemplate(ctx, layout.bubble);
        manager.popoutButtleTemplate = BottleTemplate(ctx, layout.bottle);
        ctx.Put(manager);
    }

    static ObjectTemplate BubbleTemplate(SceneContext ctx, BubbleTemplateLayout layout) => new("PopoutBubble", () =>
    {
        var image = ctx.Ui.Image(null, "PopoutBubble", layout, FeedbackFile, "popouts.bubble");
        ctx.Ui.Label(image.GameObject, "Text", layout.label, FeedbackFile, "popouts.bubble.label");
        var body = image.GameObject.AddComponent<Rigidbody2D>();
        body.Mass = layout.mass;
        body.GravityScale = layout.gravityScale;
        body.LinearDamping = layout.linearDamping;
        var bubble = image.GameObject.AddComponent<PopoutBubble>();
        bubble.verticalRatio = layout.verticalRatio;
        bubble.horizontalRatio = layout.horizontalRatio;
        bubble.inflateRatio = layout.inflateRatio;
        bubble.maxInflate = layout.maxInflate;
        bubble.sampleDuration = layout.sampleDuration;
        bubble.duration = layout.sampleDuration;
        return image.GameObject;
    });

    static ObjectTemplate BottleTemplate(SceneContext ctx, BottleTemplateLayout layout)
    {
        if (layout.sprites.Count < BottleResults)
        {
            throw new ContentException(FeedbackFile, "popouts.bottle.sprites", $"needs a picture for each of the {BottleResults} results, has {layout.sprites.Count}");
        }
        var sprites = ctx.Content.PictureList(FeedbackFile, "popouts.bottle.sprites", layout.sprites);
        var origin = Vector2Of("popouts.bottle.originPosition", layout.originPosition);
        var target = Vector2Of("popouts.bottle.targetPosition", layout.targetPosition);
        var originScale = Vector3Of("popouts.bottle.originScale", layout.originScale);
        var targetScale = Vector3Of("popouts.bottle.targetScale", layout.targetScale);
        var originColor = GameContent.ParseColor(FeedbackFile, "popouts.bottle.originColor", layout.originColor);
        var targetColor = GameContent.ParseColor(FeedbackFile, "popouts.bottle.targetColor", layout.targetColor);
        return new ObjectTemplate("PopoutBottle", () =>
        {
            var image = ctx.Ui.Image(null, "PopoutBottle", layout, FeedbackFile, "popouts.bottle");
            var bottle = image.GameObject.AddComponent<PopoutBottle>();
            bottle.moveTime = layout.moveTime;
            bottle.originPosition = origin;
            bottle.targetPosition = target;
            bottle.originScale = originScale;
            bottle.targetScale = targetScale;
            bottle.originColor = originColor;
            bottle.targetColor = targetColor;
            bottle.sprites.AddRange(sprites);
            return image.GameObject;
        });
    }

    static Vector2 Vector2Of(string entry, float[] v) => LayoutVectors.Two(FeedbackFile, entry, v);

    static Vector3 Vector3Of(string entry, float[] v) => LayoutVectors.Three(FeedbackFile, entry, v);
}
