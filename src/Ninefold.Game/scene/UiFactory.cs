using Ninefold.Game.board;
using Ninefold.Game.content;

namespace Ninefold.Game.scene;

/// <summary>Makes the scene's detached objects from resolved layout records; nothing here looks anything up.</summary>
public static class UiFactory
{
    /// <summary>An empty object at a local position with a rectangle size.</summary>
    public static GameObject Object(GameObject? parent, string name, Vector2 position = default, Vector2 size = default)
    {
        var obj = new GameObject(name)
        {
            LocalPosition = new Vector3(position, 0f),
            Size = size,
        };
        obj.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    public static Image Image(GameObject? parent, string name, BoxData box, bool hitTestable = false)
    {
        var image = Object(parent, name, box.pos, box.size).AddComponent<Image>();
        Look(image, box);
        image.RaycastTarget = hitTestable;
        return image;
    }

    /// <summary>An image takes a box's picture and colour: the one place a box's look is applied.</summary>
    public static void Look(Image image, BoxData box)
    {
        image.Sprite = box.picture;
        image.Color = box.color;
    }

    /// <summary>Makes an object an invisible target of the hit test, its rectangle that of the object.</summary>
    public static void HitArea(GameObject obj)
    {
        var image = obj.AddComponent<Image>();
        image.Color = Color.Clear;
        image.RaycastTarget = true;
    }

    public static TextLabel Label(GameObject? parent, string name, LabelData label)
    {
        var text = Object(parent, name, label.pos, label.size).AddComponent<TextLabel>();
        text.Text = label.text;
        text.FontSize = label.fontSize;
        text.Color = label.color;
        text.Alignment = label.align;
        return text;
    }

    /// <summary>A button: a hit-testable image with a caption child named "Text" that is not hit-testable.</summary>
    public static Button Button(GameObject? parent, string name, ButtonData data)
    {
        var image = Image(parent, name, data, hitTestable: true);
        var caption = Object(image.GameObject, "Text", Vector2.Zero, data.size).AddComponent<TextLabel>();
        caption.Text = data.text;
        caption.FontSize = data.fontSize;
        caption.Color = data.textColor;
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>The ink of numbers and symbols on coloured faces.</summary>
    public static Ink InkOf(InkData data) => new(data.dark, data.light, data.threshold);
}
