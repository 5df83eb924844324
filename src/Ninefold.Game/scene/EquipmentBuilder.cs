using Ninefold.Game.content;
using Ninefold.Game.scoring;
using Ninefold.Game.shop;

namespace Ninefold.Game.scene;

public sealed partial class GameSceneBuilder
{
    const string EquipmentFile = "scene/equipment.json";

    /// <summary>
    /// The hover area with its tab at the left edge, and the column of weapon icons that slides down
    /// into it. The area spans the shown column, so the pointer can reach the icons without leaving it.
    /// </summary>
    partial void BuildEquipment(SceneContext ctx)
    {
        var d = content.Scene.equipment;
        var hoverArea = UiFactory.Object(ctx.Equipment, "EquipmentHoverArea", d.hoverArea.Position, d.hoverArea.Size);
        ctx.Ui.Image(hoverArea, "Tab", d.tab, EquipmentFile, "tab");
        var display = hoverArea.AddComponent<EquipmentDisplay>();
        var anchor = UiFactory.Object(ctx.Equipment, "EquipmentAnchor", LayoutVectors.Two(EquipmentFile, "anchor", d.anchor));
        var column = ctx.Ui.Image(anchor, "EquipmentColumn", d.column, EquipmentFile, "column").GameObject;
        var vision = column.AddComponent<EquipmentVision>();
        vision.equipmentDisplay = display;
        vision.peekSeconds = d.peekSeconds;
        var icons = UiFactory.Object(column, "Equipments", d.container.Position, d.container.Size);
        var equipmentColumn = anchor.AddComponent<EquipmentColumn>();
        equipmentColumn.equipmentTemplate = new ObjectTemplate("Equipment", () => BuildEquipmentIcon(ctx.Ui, d.icon));
        equipmentColumn.equipmentParent = icons;
        equipmentColumn.iconSpacing = d.iconSpacing;
        equipmentColumn.vision = vision;
        ctx.Put(equipmentColumn);
    }

    /// <summary>The equipment template: a hit area carrying the icon and the weapon, child 0 the shadow, child 1 the picture.</summary>
    static GameObject BuildEquipmentIcon(UiFactory ui, EquipmentIconLayout d)
    {
        var root = UiFactory.Object(null, "Equipment", Vector2.Zero, d.Size);
        UiFactory.HitArea(root);
        var unit = root.AddComponent<EquipmentUnit>();
        unit.offset = LayoutVectors.Three(EquipmentFile, "icon.offset", d.offset);
        root.AddComponent<Equipment>().round = d.round;
        ui.Image(root, "Shadow", d.shadow, EquipmentFile, "icon.shadow");
        ui.Image(root, "Picture", d.picture, EquipmentFile, "icon.picture");
        var badge = ui.Image(root, "Countdown", d.countdown, EquipmentFile, "icon.countdown");
        ui.Label(badge.GameObject, "Number", d.countdownNumber, EquipmentFile, "icon.countdownNumber");
        unit.badgeColor = badge.Color;
        unit.soonColor = GameContent.ParseColor(EquipmentFile, "icon.soonColor", d.soonColor);
        return root;
    }
}
