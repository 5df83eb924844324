using System.Collections;

namespace Ninefold.Game.audio;

/// <summary>What both sound players share: the effects source, the clip lists and the one-off delayed effect.</summary>
public abstract class SoundPlayer : Component
{
    public AudioSource soundEffectsSource = null!;
    public AudioSource? musicSource1;
    public List<AudioClip> soundEffects = new();
    public List<AudioClip> music = new();
    public bool hasPlayed;
    public AudioMixer musicMixer = null!;

    /// <summary>Plays one effect now; an index outside the list plays nothing.</summary>
    public void PlaySound(int soundIndex)
    {
        if (soundIndex >= 0 && soundIndex < soundEffects.Count)
        {
            soundEffectsSource.PlayOneShot(soundEffects[soundIndex]);
        }
    }

    /// <summary>Plays one effect after a second, once in the player's life.</summary>
    public void PlaySoundWithDelay(int soundIndex)
    {
        if (!hasPlayed)
        {
            StartCoroutine(PlaySoundRoutine(soundIndex));
        }
    }

    public IEnumerator PlaySoundRoutine(int soundIndex)
    {
        yield return new WaitForSeconds(1f);
        PlaySound(soundIndex);
        hasPlayed = true;
    }

    public void SetMusicVolume() => musicMixer.SetFloat("MusicVolume", -30f);

    public abstract void PlayMusic(int musicIndex, int musicIndex2);

    /// <summary>The mixer changed: sources that play take its new gain now.</summary>
    public virtual void RefreshVolumes()
    {
        soundEffectsSource.RefreshMixer();
        musicSource1?.RefreshMixer();
    }

    /// <summary>Loops one music clip from its start.</summary>
    protected static void Loop(AudioSource source, AudioClip clip)
    {
        source.Clip = clip;
        source.Loop = true;
        source.Play();
    }
}
