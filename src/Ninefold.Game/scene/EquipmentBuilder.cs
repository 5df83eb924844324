using Ninefold.Game.content;
using Ninefold.Game.feedback;
using Ninefold.Game.scoring;
using Ninefold.Game.shop;

namespace Ninefold.Game.scene;

/// <summary>
/// The hover area with its tab at the left edge, and the column of weapon icons that slides in
/// from the left over it, clear of the top bar. The area spans the shown column, so the pointer can reach the icons without leaving it.
/// </summary>
public static class EquipmentBuilder
{
    public static EquipmentColumn Build(SceneLayers layers, EquipmentLayout d, BuiltBoard board)
    {
        var hoverArea = UiFactory.Object(layers.Equipment, "EquipmentHoverArea", d.hoverArea.pos, d.hoverArea.size);
        UiFactory.Image(hoverArea, "Tab", d.tab);
        var display = hoverArea.AddComponent<EquipmentDisplay>();
        var anchor = UiFactory.Object(layers.Equipment, "EquipmentAnchor", d.anchor);
        var column = UiFactory.Image(anchor, "EquipmentColumn", d.column).GameObject;
        var vision = column.AddComponent<EquipmentVision>();
        vision.equipmentDisplay = display;
        vision.Configure(d);
        var icons = UiFactory.Object(column, "Equipments", d.container.pos, d.container.size);
        var equipmentColumn = anchor.AddComponent<EquipmentColumn>();
        var icon = d.icon;
        equipmentColumn.equipmentTemplate = new ObjectTemplate("Equipment", () => Icon(icon));
        equipmentColumn.equipmentParent = icons;
        equipmentColumn.Configure(d);
        equipmentColumn.vision = vision;
        var sequence = anchor.AddComponent<FiringSequence>();
        sequence.Configure(d.firing);
        sequence.vision = vision;
        sequence.grid = board.Grid;
        sequence.nameTag = UiFactory.Image(column, "FiringName", d.firing.nameTag).GameObject;
        sequence.nameLabel = UiFactory.Label(sequence.nameTag, "Text", d.firing.nameText);
        // the cells a weapon rewrote flash in its turn of the sequence, not all at once
        board.Matrix.flashOnUpdate = false;
        var note = anchor.AddComponent<EmptyNote>();
        note.container = icons;
        note.note = UiFactory.Label(column, "NoWeapons", d.emptyNote).GameObject;
        return equipmentColumn;
    }

    /// <summary>The equipment template: a hit area carrying the icon and the weapon, child 0 the shadow, child 1 the picture.</summary>
    static GameObject Icon(EquipmentIconLayout d)
    {
        var root = UiFactory.Object(null, "Equipment", Vector2.Zero, d.size);
        UiFactory.HitArea(root);
        var unit = root.AddComponent<EquipmentUnit>();
        unit.Configure(d);
        root.AddComponent<Equipment>().round = d.round;
        UiFactory.Image(root, "Shadow", d.shadow);
        UiFactory.Image(root, "Picture", d.picture);
        var badge = UiFactory.Image(root, "Countdown", d.countdown);
        UiFactory.Label(badge.GameObject, "Number", d.countdownNumber);
        return root;
    }
}
