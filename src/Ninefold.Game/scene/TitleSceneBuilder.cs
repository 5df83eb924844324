using Ninefold.Game.content;
using Ninefold.Game.flow;
using Ninefold.Game.story;

namespace Ninefold.Game.scene;

public sealed record BuiltTitle(SceneLayers Layers, TitleLogic Logic, Button Start, Button Settings, Button Language, Button Quit, Button SettingsClose, SettingsLogic SettingsRows);

/// <summary>
/// The title screen: the table dimmed, the game's name, its four buttons and the settings panel
/// with the pause panel's rows. A language change deals the title again in the new language.
/// </summary>
public sealed class TitleSceneBuilder(Func<GameContent> contentNow, SessionSettings settings, Action reload)
{
    /// <summary>The title built last.</summary>
    public BuiltTitle? Current { get; private set; }

    /// <summary>The settings panel was open when its language row changed the language: the new title opens it again.</summary>
    bool reopenSettings;

    public void Build(Scene scene)
    {
        var built = Build(contentNow(), reopenSettings);
        reopenSettings = false;
        Current = built;
        scene.Add(built.Layers.Canvas);
    }

    /// <summary>The title's tree in the content's language, never attached: a look at its labels.</summary>
    public BuiltTitle BuildApart(GameContent content) => Build(content, settingsOpen: false);

    BuiltTitle Build(GameContent content, bool settingsOpen)
    {
        var s = content.Scene;
        var t = s.title;
        var layers = SceneLayers.Create();
        layers.Managers.AddComponent<SceneLoadManager>();
        TableBuilder.Build(layers, s.table);
        var sound = AudioBuilder.Build(layers, s.audio);
        var holder = UiFactory.Object(layers.Overlays, "Title");
        var front = UiFactory.Object(holder, "TitlePanel");
        UiFactory.Image(front, "Backdrop", t.backdrop, hitTestable: true);
        UiFactory.Image(front, "Panel", t.panel);
        UiFactory.Label(front, "Name", t.name);
        UiFactory.Label(front, "Tagline", t.tagline);
        var start = UiFactory.Button(front, "StartButton", t.start);
        var settingsButton = UiFactory.Button(front, "SettingsButton", t.settings);
        var language = UiFactory.Button(front, "LanguageButton", t.language);
        var quit = UiFactory.Button(front, "QuitButton", t.quit);
        var panel = OverlayPanel.Build(holder, "TitleSettingsPanel", t.settingsPanel);
        var close = UiFactory.Button(panel, "SettingsCloseButton", t.settingsClose);
        var rowsPlace = UiFactory.Object(panel, "SettingsRows", t.settingsRowsOffset);
        var rows = SettingsBuilder.Build(holder, rowsPlace, s.overlays.pause.settings, new SettingsInputs(settings, sound, s.audio));
        var logic = holder.AddComponent<TitleLogic>();
        logic.settingsPanel = panel;
        logic.settings = rows;
        logic.languageCaption = language.GameObject.GetComponentInChildren<TextLabel>()!;
        logic.languageText = t.language.text;
        logic.settingsOpen = settingsOpen || t.settingsPanel.active;
        rows.languageChanged = () =>
        {
            reopenSettings = logic.SettingsShowing;
            reload();
        };
        start.AddListener(logic.StartGame);
        settingsButton.AddListener(logic.OpenSettings);
        language.AddListener(logic.SwitchLanguage);
        quit.AddListener(logic.Quit);
        close.AddListener(logic.CloseSettings);
        OverlaysBuilder.AddHoverGrowth(layers.Canvas);
        return new BuiltTitle(layers, logic, start, settingsButton, language, quit, close, rows);
    }
}
