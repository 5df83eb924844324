namespace Ninefold.Host.Audio;

/// <summary>What an audio back end does for the sources. The headless host uses a silent one.</summary>
public interface IAudioOutput
{
    /// <summary>Starts the source's clip from the beginning, replacing what the source played.</summary>
    void Play(AudioSource source);

    /// <summary>Plays a clip once over whatever the source plays.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    void Stop(AudioSource source);

    /// <summary>The source's volume, loop flag or mixer gain changed while it plays.</summary>
    void Refresh(AudioSource source);
}

public sealed class SilentAudio : IAudioOutput
{
    public void Play(AudioSource source)
    {
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void Refresh(AudioSource source)
    {
    }
}
