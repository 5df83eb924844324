/*
 * Checks that the scene a game builds shows what its scene data describes, both for objects
 * present from the start and for those a template makes. A test row pairs a path into the data
 * with a path of object names: Entry resolves the first by reflection, At walks the second through
 * the object tree, and AssertShows compares what they return. The last test works the other way
 * round: it edits the scene files of a temporary content folder before a game loads them, then
 * looks for the changed values in the built components. Each test creates its own GameFixture, so
 * no scene is shared between them.
 */
using System.Text.Json.Nodes;
using Ninefold.Game.content;
using Ninefold.Game.hand;
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.scene;

/// <summary>What each scene file describes is in the built scene, or in what its templates make, as the file says.</summary>
public class ScenePartsTests
{
    /// <summary>An entry of the scene data by its path, such as "shop.refreshButton" or "overlays.tutorial.entries[0].picture".</summary>
    static object Entry(SceneData data, string path)
    {
        // Each pass replaces node with the value of the next property, so the type to search is
        // the runtime type of the value just reached. Property names are matched with their exact
        // case, and only public ones are found; a misspelt path fails here with a null reference,
        // not with an assertion.
        object node = data;
        foreach (var part in path.Split('.'))
        {
            // A part may carry one index. For "entries[0]" the bracket is at 7, so the name is
            // "entries" and the text between position 8 and the closing bracket, "0", is the
            // index.
            int bracket = part.IndexOf('[');
            var name = bracket < 0 ? part : part[..bracket];
            node = node.GetType().GetProperty(name)!.GetValue(node)!;
            if (bracket >= 0)
            {
                // The non-generic IList lets one cast serve lists of different element types. An
                // index past the end throws, which fails the row.
                node = ((System.Collections.IList)node)[int.Parse(part[(bracket + 1)..^1])]!;
            }
        }
        return node;
    }

    /// <summary>An object by a path of names: the first part anywhere under the root, then child by child.</summary>
    static GameObject At(GameObject root, string path)
    {
        // The root is compared with the first name before its descendants are searched, because a
        // built template is itself the object that the path begins with. "HelpButton/Icon" can
        // therefore leave out TopButtons, while "TopBar/summ" needs summ directly below TopBar.
        var parts = path.Split('/');
        var obj = root.Name == parts[0] ? root : root.FindChild(parts[0]) ?? throw new InvalidOperationException($"no {parts[0]} under {root.Name}");
        foreach (var part in parts.Skip(1))
        {
            // Only direct children are compared from here on, so a part that was moved one level
            // deeper is reported as missing. If two children share a name, the first one in child
            // order is taken.
            obj = Enumerable.Range(0, obj.ChildCount).Select(obj.GetChild).FirstOrDefault(c => c.Name == part)
                ?? throw new InvalidOperationException($"no {part} under {obj.Path}");
        }
        return obj;
    }

    /// <summary>The object shows the box as the file gives it: size, picture, colour; a label its text settings; a button its caption.</summary>
    static void AssertShows(object entry, GameObject obj, bool placed)
    {
        // The cast makes a row fail if its path ends at something other than a box, for example at
        // a group that merely contains boxes.
        var box = (BoxData)entry;
        Assert.Equal(box.size, obj.Size);
        if (placed)
        {
            // The file gives a flat position, so depth must be 0. The local position is compared
            // because the file's numbers are relative to the parent object.
            Assert.Equal(new Vector3(box.pos, 0f), obj.LocalPosition);
        }
        // A label is a box without a picture to compare, so the method returns before the image
        // checks. Its text is not compared here, just size, alignment and colour.
        if (entry is LabelData label)
        {
            var text = obj.GetComponent<TextLabel>()!;
            Assert.Equal((label.fontSize, label.align, label.color), (text.FontSize, text.Alignment, text.Color));
            return;
        }
        var image = obj.GetComponent<Image>()!;
        // Same, not Equal: the object must use the very sprite instance that the scene data holds,
        // so a second load of the same picture would fail.
        Assert.Same(box.picture, image.Sprite);
        Assert.Equal(box.color, image.Color);
        if (entry is ButtonData button)
        {
            // At expects the path to start with the root's own name or a descendant's, so the
            // button's name is put in front. This also demands that the caption be a direct child
            // called Text.
            var caption = At(obj, obj.Name + "/Text").GetComponent<TextLabel>()!;
            Assert.Equal((button.text, button.fontSize, button.textColor), (caption.Text, caption.FontSize, caption.Color));
        }
    }

    /// <summary>
    /// The left column is a path for Entry and the right one a path for At, searched from the
    /// canvas. For lists and repeated parts a row samples one element, such as CountSlot5 for the
    /// symbol; the test after this one goes through the lists.
    /// </summary>
    [Theory]
    [InlineData("table.background", "Table")]
    [InlineData("flow.topBar", "TopBar")]
    [InlineData("flow.leveldisplay.icon", "TopBar/leveldisplayIcon")]
    [InlineData("flow.summ.label", "TopBar/summ")]
    [InlineData("flow.goldText.label", "TopBar/goldText")]
    [InlineData("board.frame", "BoardFrame")]
    [InlineData("slots.number", "CountSlot0/Number")]
    [InlineData("slots.symbol", "CountSlot5/Symbol")]
    [InlineData("hand.tray", "HandTray")]
    [InlineData("shop.panel", "ShopPanel")]
    [InlineData("shop.gold", "ShopPanel/Gold")]
    [InlineData("shop.refreshButton", "ShopPanel/RefreshButton")]
    [InlineData("shop.endButton", "ShopPanel/EndButton")]
    [InlineData("shop.noticeText", "ShopPanel/Notice/Text")]
    [InlineData("equipment.column", "EquipmentAnchor/EquipmentColumn")]
    [InlineData("equipment.tab", "EquipmentHoverArea/Tab")]
    [InlineData("dialogue.panel", "DialoguePanel")]
    [InlineData("dialogue.text", "DialoguePanel/Text")]
    [InlineData("dialogue.skipButton", "DialoguePanel/SkipButton")]
    [InlineData("feedback.tooltip.board", "TooltipBoard")]
    [InlineData("feedback.tooltip.text", "TooltipBoard/Text")]
    [InlineData("overlays.decoration", "DecoSun")]
    [InlineData("overlays.tip.box", "TipText")]
    [InlineData("overlays.tip.picture", "TipPicture")]
    [InlineData("overlays.helpButton", "TopButtons/HelpButton")]
    [InlineData("overlays.helpButton.icon", "HelpButton/Icon")]
    [InlineData("overlays.pause.backdrop", "PausePanel/Backdrop")]
    [InlineData("overlays.pause.quit", "PausePanel/QuitButton")]
    [InlineData("overlays.tutorial.close", "TutorialPanel/CloseButton")]
    [InlineData("overlays.tutorial.entries[0].picture", "TutorialPanel/Lesson0Picture")]
    [InlineData("overlays.textDialogue.line", "TextDialoguePanel/Line")]
    [InlineData("bubbles.frame", "BubbleBoardPanel/Frame")]
    [InlineData("bubbles.back", "BubbleBoardPanel/BackButton")]
    [InlineData("bubbles.operationLabel", "BubbleBoardPanel/OperationLabel")]
    public void Each_entry_of_a_scene_file_is_an_object_of_the_built_scene_as_the_file_gives_it(string entry, string path)
    {
        var game = new GameFixture();
        AssertShows(Entry(game.App.Content.Scene, entry), At(game.Scene.Layers.Canvas, path), placed: true);
    }

    /// <summary>
    /// Walks the lists of the scene data and looks up an object for each element, so an entry added
    /// to a file without a matching object fails here.
    /// </summary>
    [Fact]
    public void Every_listed_slot_lesson_bubble_slot_and_sound_is_built_and_the_board_has_its_nine_cells()
    {
        var game = new GameFixture();
        var data = game.App.Content.Scene;
        var canvas = game.Scene.Layers.Canvas;
        foreach (var place in data.slots.slots)
        {
            // The object's name comes from the slotID, not from the position in the list, so the
            // file may list its slots in another order.
            var slot = At(canvas, "CountColumn/CountSlot" + place.slotID);
            Assert.Equal((new Vector3(place.pos, 0f), data.slots.size), (slot.LocalPosition, slot.Size));
        }
        // The lookups above would not notice a surplus slot; the equal counts do.
        Assert.Equal(data.slots.slots.Count, game.Scene.Slots.Manager.slotList.Count);
        for (int i = 0; i < data.overlays.tutorial.entries.Count; i++)
        {
            AssertShows(data.overlays.tutorial.entries[i].text, At(canvas, $"TutorialPanel/Lesson{i}Text"), placed: true);
        }
        for (int i = 0; i < data.bubbles.countSlots.positions.Count; i++)
        {
            Assert.Equal(new Vector3(data.bubbles.countSlots.positions[i], 0f), At(canvas, "BubbleBoardPanel/BubbleCountSlot" + i).LocalPosition);
        }
        Assert.Equal(data.audio.soundEffects, game.Scene.Sound.soundEffects);
        Assert.Equal(data.audio.music, game.Scene.Sound.music);
        var cells = new List<Ninefold.Game.board.TileCell>();
        // Inactive objects are included so that the count does not depend on which cells are
        // showing.
        game.Scene.Board.Grid.GameObject.GetComponentsInChildren(cells, includeInactive: true);
        Assert.Equal(9, cells.Count);
    }

    /// <summary>
    /// The middle column chooses the template in the switch below, and the path starts at the name
    /// of the object which that template builds.
    /// </summary>
    [Theory]
    [InlineData("board.tile.face", "tile", "Tile/Shake/Face")]
    [InlineData("board.tile.number", "tile", "Tile/Shake/Face/Number")]
    [InlineData("shop.offer.picture", "offer", "BuyingCard/Picture")]
    [InlineData("shop.offer.price", "offer", "BuyingCard/Price")]
    [InlineData("equipment.icon.shadow", "equipment", "Equipment/Shadow")]
    [InlineData("hand.picture", "vision", "CardVision/Picture")]
    [InlineData("feedback.popouts.bubble", "bubble", "PopoutBubble")]
    [InlineData("feedback.popouts.bubble.label", "bubble", "PopoutBubble/Text")]
    [InlineData("feedback.popouts.bottle", "bottle", "PopoutBottle")]
    [InlineData("bubbles.slot", "bubbleSlot", "BubbleSlot")]
    [InlineData("bubbles.vision.image", "bubbleVision", "BubbleVision/Image")]
    [InlineData("bubbles.fly", "fly", "BubbleFly")]
    public void Each_template_makes_its_parts_as_the_scene_file_gives_them(string entry, string template, string path)
    {
        var game = new GameFixture();
        var s = game.Scene;
        // The last arm stands for "fly", but it also takes a mistyped template name. Such a row
        // would then fail in At when the names do not match.
        var made = template switch
        {
            "tile" => s.Board.Grid.tileTemplate,
            "offer" => s.Shop.buyingCard,
            "equipment" => s.Equipment.equipmentTemplate,
            "vision" => s.Hand.vision,
            "bubble" => s.Feedback.Popouts.popoutTemplate,
            "bottle" => s.Feedback.Popouts.popoutButtleTemplate,
            "bubbleSlot" => s.Overlays.BubbleBoard.Column.slotTemplate,
            "bubbleVision" => s.Overlays.BubbleBoard.Column.visionTemplate,
            _ => s.Overlays.BubbleBoard.Panel.GetComponent<Ninefold.Game.bubbles.BubbleDropEffect>()!.flyTemplate,
        };
        // a template's root sits where it is placed when cloned; its children as the file says
        AssertShows(Entry(game.App.Content.Scene, entry), At(made.Build(), path), placed: path.Contains('/'));
    }

    /// <summary>
    /// Uses values chosen for this test, so a component that kept built-in numbers instead of
    /// reading the files would be caught.
    /// </summary>
    [Fact]
    public void The_card_sway_and_shadow_the_offer_press_shift_and_the_equipment_slide_are_the_scene_files_values()
    {
        // The using declaration keeps the temporary content until the test ends. The game below is
        // given its directory, so the edits must be written before that game is constructed.
        using var content = TempContent.Small();
        static void Change(string file, Action<JsonObject> change)
        {
            // The file is parsed, changed and written back whole, so the keys a caller does not
            // touch keep their values.
            var node = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
            change(node);
            File.WriteAllText(file, node.ToJsonString());
        }
        Change(content.PathOf("scene/hand.json"), h =>
        {
            h["shadowOffset"] = new JsonArray(1, -2, 0);
            h["chooseOffset"] = new JsonArray(3, -4, 0);
            h["originalScale"] = new JsonArray(0.5, 0.75, 1);
            h["X_ratio"] = 7;
            h["Y_ratio"] = 9;
        });
        Change(content.PathOf("scene/equipment.json"), e =>
        {
            e["displayPosition"] = new JsonArray(-900, 700, 0);
            e["hidePosition"] = new JsonArray(-800, 1700, 0);
        });
        Change(content.PathOf("scene/shop.json"), s => s["offer"]!["offset"] = new JsonArray(2, 11, 0));

        var game = new GameFixture(1, content.Directory);
        var card = game.Scene.Hand.vision.Build().GetComponent<CardVision>()!;
        // The fractions 0.5 and 0.75 are exact in binary, so comparing the floats without a
        // tolerance is sound.
        Assert.Equal((new Vector3(1, -2, 0), new Vector3(3, -4, 0), new Vector3(0.5f, 0.75f, 1f), 7f, 9f),
            (card.shadowOffset, card.chooseOffset, card.originalScale, card.X_ratio, card.Y_ratio));
        var slide = game.Scene.Equipment.vision!;
        Assert.Equal((new Vector3(-900, 700, 0), new Vector3(-800, 1700, 0)), (slide.displayPosition, slide.hidePosition));
        // The slide's target is checked after one step: with nothing hovering over it, the slide
        // heads for its hidden place.
        game.Step();
        Assert.Equal(slide.hidePosition, slide.targetPosition);
        // One offset in the file, under "offer", has to reach both the card and the weapon on
        // sale, hence the two checks with the same numbers.
        Assert.Equal(new Vector3(2, 11, 0), game.Scene.Shop.buyingCard.Build().GetComponent<Ninefold.Game.shop.BuyingCard>()!.offset);
        Assert.Equal(new Vector3(2, 11, 0), game.Scene.Shop.buyingWeapon.Build().GetComponent<Ninefold.Game.shop.BuyingWeapon>()!.offset);
    }
}
