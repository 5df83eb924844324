using System.Globalization;
using Ninefold.Game.audio;
using Ninefold.Game.content;

namespace Ninefold.Game.story;

/// <summary>
/// The settings rows of the pause overlay and the mute key. It lives on the overlay's holder, which
/// stays active, so M mutes and unmutes anywhere; every change goes straight to the mixer.
/// </summary>
[SingleInstance]
public sealed class SettingsLogic : Component, IWorded
{
    public static SettingsLogic Instance => SingleInstances.Of<SettingsLogic>()!;

    public SessionSettings settings = null!;
    public SoundPlayer player = null!;
    public string musicParameter = "";
    public string effectsParameter = "";
    public TextLabel musicValue = null!;
    public TextLabel effectsValue = null!;
    public TextLabel muteValue = null!;
    public TextLabel motionValue = null!;
    public TextLabel languageValue = null!;

    /// <summary>Called after the language changed: the title deals itself again in it, the game scene takes the new words where it stands.</summary>
    public Action? languageChanged;
    public string chineseName = "";
    public string englishName = "";
    public string dbUnit = "";
    public string onText = "";
    public string offText = "";

    public void Configure(SettingsLayout d, AudioLayout audio)
    {
        musicParameter = audio.musicVolumeParameter;
        effectsParameter = audio.effectsVolumeParameter;
        dbUnit = d.dbUnit;
        onText = d.onText;
        offText = d.offText;
        chineseName = d.chineseName;
        englishName = d.englishName;
    }

    public void TakeWords(Component twin)
    {
        var other = (SettingsLogic)twin;
        dbUnit = other.dbUnit;
        onText = other.onText;
        offText = other.offText;
        chineseName = other.chineseName;
        englishName = other.englishName;
    }

    public void Reword() => ShowValues();

    /// <summary>A new scene gets the session's settings at once, before its music starts.</summary>
    protected override void Start() => Apply();

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.M))
        {
            ToggleMute();
        }
    }

    public void MusicDown() => SetMusic(settings.Step(settings.musicDb, -1));

    public void MusicUp() => SetMusic(settings.Step(settings.musicDb, 1));

    public void EffectsDown() => SetEffects(settings.Step(settings.effectsDb, -1));

    public void EffectsUp() => SetEffects(settings.Step(settings.effectsDb, 1));

    public void ToggleMute()
    {
        settings.muted = !settings.muted;
        Log.Info(settings.muted ? "sound muted" : "sound on");
        Apply();
    }

    public void ToggleReduceMotion()
    {
        settings.reduceMotion = !settings.reduceMotion;
        Apply();
    }

    /// <summary>Chinese to English and back.</summary>
    public void ToggleLanguage()
    {
        settings.language = settings.language == Languages.English ? Languages.Chinese : Languages.English;
        Log.Info("language " + settings.language);
        Apply();
        languageChanged?.Invoke();
    }

    public string LanguageName(string language) => language == Languages.English ? englishName : chineseName;

    void SetMusic(float db)
    {
        settings.musicDb = db;
        Apply();
    }

    void SetEffects(float db)
    {
        settings.effectsDb = db;
        Apply();
    }

    /// <summary>Mixer parameters, the playing sources and the rows' texts from the settings.</summary>
    void Apply()
    {
        var mixer = player.musicMixer;
        mixer.SetFloat(musicParameter, settings.Applied(settings.musicDb));
        mixer.SetFloat(effectsParameter, settings.Applied(settings.effectsDb));
        player.RefreshVolumes();
        Tweens.ShakesStill = settings.reduceMotion;
        ShowValues();
    }

    void ShowValues()
    {
        musicValue.Text = Decibels(settings.musicDb);
        effectsValue.Text = Decibels(settings.effectsDb);
        muteValue.Text = settings.muted ? onText : offText;
        motionValue.Text = settings.reduceMotion ? onText : offText;
        languageValue.Text = LanguageName(settings.language);
    }

    string Decibels(float db) => db.ToString("0.#", CultureInfo.InvariantCulture) + dbUnit;
}
