namespace Ninefold.Game.audio;

/// <summary>The music and sound effect player the game calls: two looping tracks and effects by index.</summary>
[SingleInstance(FirstStays = true)]
public sealed class SoundManager : SoundPlayer
{
    public static SoundManager? instance => SingleInstances.Of<SoundManager>();

    public AudioSource? musicSource2;

    protected override void Awake()
    {
        soundEffectsSource.Volume = 0.3f;
        if (musicSource1 is not null)
        {
            musicSource1.Volume = 0.4f;
        }
        if (musicSource2 is not null)
        {
            musicSource2.Volume = 0.3f;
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
