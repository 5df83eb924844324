namespace Ninefold.Game.audio;

/// <summary>The music and sound effect player the game calls: two looping tracks and effects by index.</summary>
[SingleInstance(FirstStays = true)]
public sealed class SoundManager : SoundPlayer
{
    public static SoundManager? instance => SingleInstances.Of<SoundManager>();

    /// <summary>The sources' volumes; the sounds are made and measured at them.</summary>
    public const float EffectsVolume = 0.3f;
    public const float Music1Volume = 0.4f;
    public const float Music2Volume = 0.3f;

    public AudioSource? musicSource2;

    protected override void Awake()
    {
        // a player left over from a scene that was replaced does not count
        soundEffectsSource.Volume = EffectsVolume;
        if (musicSource1 is not null)
        {
            musicSource1.Volume = Music1Volume;
        }
        if (musicSource2 is not null)
        {
            musicSource2.Volume = Music2Volume;
        }
    }

    protected override void Start() => PlayMusic(0, 1);

    public override void RefreshVolumes()
    {
        base.RefreshVolumes();
        musicSource2?.RefreshMixer();
    }

    /// <summary>Starts the tracks: clip 0 when musicIndex is 0, clip 1 when musicIndex2 is 1.</summary>
    public override void PlayMusic(int musicIndex, int musicIndex2)
    {
        if (musicIndex < 0 || musicIndex >= music.Count)
        {
            return;
        }
        if (musicIndex == 0 && musicSource1 is not null)
        {
            Loop(musicSource1, music[0]);
        }
        if (musicIndex2 == 1 && musicSource2 is not null && music.Count >= 2)
        {
            Loop(musicSource2, music[1]);
        }
    }
}
