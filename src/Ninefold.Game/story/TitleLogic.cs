using System.Globalization;

namespace Ninefold.Game.story;

/// <summary>
/// The title screen's buttons: start the story, open and close the settings, switch the language
/// (the title is dealt again in it) and quit, at once: nothing is lost on the title.
/// </summary>
public sealed class TitleLogic : Component
{
    public GameObject settingsPanel = null!;
    public SettingsLogic settings = null!;
    public TextLabel languageCaption = null!;

    /// <summary>The language button's caption; "{0}" is the language's name.</summary>
    public string languageText = "";

    /// <summary>The settings panel opens as it was when the title was dealt again for a language change.</summary>
    public bool settingsOpen;

    protected override void Start()
    {
        settingsPanel.SetActive(settingsOpen);
        languageCaption.Text = string.Format(CultureInfo.InvariantCulture, languageText, settings.LanguageName(settings.settings.language));
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) && settingsPanel.ActiveSelf)
        {
            CloseSettings();
        }
    }

    public bool SettingsShowing => settingsPanel.ActiveSelf;

    public void StartGame()
    {
        Log.Info("title: start");
        GameApp.Current!.StartGame();
    }

    public void OpenSettings() => settingsPanel.SetActive(true);

    public void CloseSettings() => settingsPanel.SetActive(false);

    public void SwitchLanguage() => settings.ToggleLanguage();

    public void Quit() => GameApp.Current!.Quit();
}
