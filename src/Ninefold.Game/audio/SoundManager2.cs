namespace Ninefold.Game.audio;

/// <summary>A one-track twin of <see cref="SoundManager"/> for scenes that bind their own controls to it.</summary>
public sealed class SoundManager2 : SoundPlayer
{
    public static SoundManager2? instance;

    protected override void Awake()
    {
        if (instance is null || instance.GameObject.Scene != GameObject.Scene)
        {
            instance = this;
        }
        soundEffectsSource.Volume = SoundManager.EffectsVolume;
    }

    /// <summary>A manager destroyed while it is the current one leaves no stale instance behind.</summary>
    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Start() => PlayMusic(0, 0);

    /// <summary>Starts music clip 0 when musicIndex is 0; the second index is not used.</summary>
    public override void PlayMusic(int musicIndex, int musicIndex2)
    {
        if (musicIndex == 0 && music.Count >= 1 && musicSource1 is not null)
        {
            Loop(musicSource1, music[0]);
        }
    }
}
