using Ninefold.Game.content;

namespace Ninefold.Game.scene;

/// <summary>
/// What the part builders share while one scene is built: the content, the factory, the drawing
/// layers under the canvas (children of the canvas are drawn in this order) and the components
/// that later builders wire to. The tree stays detached until every builder has run.
/// </summary>
public sealed class SceneContext
{
    public SceneContext(GameContent content)
    {
        Content = content;
        Ui = new UiFactory(content);
        Canvas = UiFactory.Object(null, "Canvas", Vector2.Zero, new Vector2(1920f, 1080f));
        Managers = UiFactory.Object(Canvas, "Managers");
        Background = UiFactory.Object(Canvas, "Background");
        Board = UiFactory.Object(Canvas, "BoardLayer");
        Slots = UiFactory.Object(Canvas, "SlotsLayer");
        TopBar = UiFactory.Object(Canvas, "TopBarLayer");
        Hand = UiFactory.Object(Canvas, "HandLayer");
        Popouts = UiFactory.Object(Canvas, "PopoutLayer");
        Equipment = UiFactory.Object(Canvas, "EquipmentLayer");
        Shop = UiFactory.Object(Canvas, "ShopLayer");
        Dialogue = UiFactory.Object(Canvas, "DialogueLayer");
        Tooltip = UiFactory.Object(Canvas, "TooltipLayer");
        Overlays = UiFactory.Object(Canvas, "OverlayLayer");
    }

    public GameContent Content { get; }
    public UiFactory Ui { get; }
    public GameObject Canvas { get; }

    /// <summary>Holds components that draw nothing: catalogues, managers, sound players.</summary>
    public GameObject Managers { get; }

    public GameObject Background { get; }
    public GameObject Board { get; }
    public GameObject Slots { get; }
    public GameObject TopBar { get; }
    public GameObject Hand { get; }
    public GameObject Popouts { get; }
    public GameObject Equipment { get; }
    public GameObject Shop { get; }
    public GameObject Dialogue { get; }
    public GameObject Tooltip { get; }
    public GameObject Overlays { get; }

    /// <summary>Components wired across parts, set by the builder that makes them.</summary>
    readonly Dictionary<Type, Component> made = new();

    public T Get<T>() where T : Component =>
        made.TryGetValue(typeof(T), out var c) ? (T)c : throw new InvalidOperationException($"{typeof(T).Name} was not built before it was needed");

    public T Put<T>(T component) where T : Component
    {
        made[typeof(T)] = component;
        return component;
    }
}
