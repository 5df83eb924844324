namespace Ninefold.Host.Audio;

public readonly record struct AudioEvent(int Frame, AudioClip Clip, bool OneShot);

/// <summary>An audio source on a scene object: a clip, a loop flag, a volume, play and play-once.</summary>
public sealed class AudioSource : Component
{
    float volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    /// <summary>How long the source's clip fades in where it starts and out where it stops; 0 for none (effects start and end at silence themselves).</summary>
    public float FadeSeconds { get; set; }
    public bool IsPlaying { get; private set; }

    /// <summary>The mixer and parameter this source's volume goes through, if any.</summary>
    public AudioMixer? Mixer { get; set; }
    public string? MixerParameter { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            if (IsPlaying)
            {
                Host.Audio.Refresh(this);
            }
        }
    }

    /// <summary>Volume after the mixer's gain.</summary>
    public float EffectiveVolume => Mixer is not null && MixerParameter is not null ? volume * Mixer.Gain(MixerParameter) : volume;

    /// <summary>The mixer's parameters changed: a playing source takes the new gain.</summary>
    public void RefreshMixer()
    {
        if (IsPlaying)
        {
            Host.Audio.Refresh(this);
        }
    }

    public void Play()
    {
        if (Clip is null)
        {
            return;
        }
        IsPlaying = true;
        Host.RecordSound(Clip, oneShot: false);
        Host.Audio.Play(this);
    }

    public void PlayOneShot(AudioClip clip)
    {
        Host.RecordSound(clip, oneShot: true);
        Host.Audio.PlayOneShot(this, clip, EffectiveVolume);
    }

    public void Stop()
    {
        IsPlaying = false;
        Host.Audio.Stop(this);
    }

    protected override void OnDestroy()
    {
        if (IsPlaying)
        {
            Stop();
        }
    }
}
