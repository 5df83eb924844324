using Ninefold.Game.content;

namespace Ninefold.Game.scene;

/// <summary>Makes the scene's detached objects from designer layout records.</summary>
public sealed class UiFactory
{
    readonly GameContent content;

    public UiFactory(GameContent content) => this.content = content;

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

    /// <summary>An image object from a box; file and entry name the designer data for error messages.</summary>
    public Image Image(GameObject? parent, string name, BoxData box, string file, string entry, bool hitTestable = false)
    {
        var obj = Object(parent, name, box.Position, box.Size);
        var image = obj.AddComponent<Image>();
        image.Sprite = content.OptionalPicture(file, entry + ".picture", box.picture);
        image.Color = GameContent.ParseColor(file, entry + ".color", box.color);
        image.RaycastTarget = hitTestable;
        return image;
    }

    /// <summary>Makes an object an invisible target of the hit test, its rectangle that of the object.</summary>
    public static void HitArea(GameObject obj)
    {
        var image = obj.AddComponent<Image>();
        image.Color = Color.Clear;
        image.RaycastTarget = true;
    }

    /// <summary>A text label object.</summary>
    public TextLabel Label(GameObject? parent, string name, LabelData label, string file, string entry)
    {
        var obj = Object(parent, name, label.Position, label.Size);
        var text = obj.AddComponent<TextLabel>();
        text.Text = label.text;
        text.FontSize = label.fontSize;
        text.Color = GameContent.ParseColor(file, entry + ".color", label.color);
        text.Alignment = Align(file, entry, label.align);
        return text;
    }

    /// <summary>A button: a hit-testable image with a caption child named "Text" that is not hit-testable.</summary>
    public Button Button(GameObject? parent, string name, ButtonData data, string file, string entry)
    {
        var image = Image(parent, name, data, file, entry, hitTestable: true);
        var caption = Object(image.GameObject, "Text", Vector2.Zero, data.Size).AddComponent<TextLabel>();
        caption.Text = data.text;
        caption.FontSize = data.fontSize;
        caption.Color = GameContent.ParseColor(file, entry + ".textColor", data.textColor);
        return image.GameObject.AddComponent<Button>();
    }

    public static TextAlign Align(string file, string entry, string align) => align switch
    {
        "center" => TextAlign.Center,
        "left" => TextAlign.Left,
        "right" => TextAlign.Right,
        _ => throw new ContentException(file, entry + ".align", $"\"{align}\" is not center, left or right"),
    };
}
