namespace Ninefold.Game.audio;

/// <summary>A one-track twin of <see cref="SoundManager"/> for scenes that bind their own controls to it.</summary>
[SingleInstance(FirstStays = true)]
public sealed class SoundManager2 : SoundPlayer
{
    public static SoundManager2? instance => SingleInstances.Of<SoundManager2>();

    protected override void Awake()
    {
        soundEffectsSource.Volume = SoundManager.EffectsVolume;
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
