using Microsoft.Xna.Framework.Audio;
using Ninefold.Host.Audio;

namespace Ninefold.Audio;

/// <summary>
/// Sound through MonoGame's OpenAL: a source plays a looping (or not) instance of its clip at its
/// effective volume, one-shots play over it. Without a sound device the game runs silent: one
/// warning, and no sound object is made after that (each would throw).
/// </summary>
public sealed class MonoGameAudio : IAudioOutput, IDisposable
{
    readonly GameLog log;
    readonly Dictionary<AudioSource, Playing> playing = new();
    readonly List<AudioSource> finished = new();

    MonoGameAudio(GameLog log, bool available)
    {
        this.log = log;
        Available = available;
    }

    public bool Available { get; }

    /// <summary>Opens the sound device once; when there is none, logs the one warning and stays silent.</summary>
    public static MonoGameAudio Open(GameLog log)
    {
        try
        {
            SoundEffect.Initialize();
            return new MonoGameAudio(log, true);
        }
        catch (NoAudioHardwareException e)
        {
            log.Warning($"no sound device, the game runs silent ({MessageText.Clause(e.Message)})");
            return new MonoGameAudio(log, false);
        }
    }

    public void Play(AudioSource source)
    {
        if (!Available || source.Clip is null)
        {
            return;
        }
        Stop(source);
        var effect = Load(source.Clip);
        if (effect is null)
        {
            return;
        }
        var instance = effect.CreateInstance();
        instance.IsLooped = source.Loop;
        float volume = Volume(source.EffectiveVolume);
        instance.Volume = volume;
        instance.Play();
        playing[source] = new Playing(instance, volume);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (!Available)
        {
            return;
        }
        Load(clip)?.Play(Volume(volume), 0f, 0f);
    }

    public void Stop(AudioSource source)
    {
        if (playing.Remove(source, out var p))
        {
            p.Instance.Stop();
            p.Instance.Dispose();
        }
    }

    public void Refresh(AudioSource source)
    {
        if (playing.TryGetValue(source, out var p))
        {
            Apply(source, p);
        }
    }

    /// <summary>Once a frame: follows mixer gains that changed without a call, and lets go of finished non-looping sounds.</summary>
    public void Update()
    {
        foreach (var (source, p) in playing)
        {
            if (p.Instance.State == SoundState.Stopped)
            {
                finished.Add(source);
            }
            else
            {
                Apply(source, p);
            }
        }
        for (int i = 0; i < finished.Count; i++)
        {
            Stop(finished[i]);
        }
        finished.Clear();
    }

    void Apply(AudioSource source, Playing p)
    {
        float volume = Volume(source.EffectiveVolume);
        if (volume != p.Volume)
        {
            p.Instance.Volume = volume;
            p.Volume = volume;
        }
        if (p.Instance.IsLooped != source.Loop)
        {
            p.Instance.IsLooped = source.Loop;
        }
    }

    /// <summary>
    /// Makes the sound of every clip now, before play, so the clips' samples live only in the
    /// output's buffers from here on (a clip taken later would be copied then).
    /// </summary>
    public void LoadAll(IEnumerable<AudioClip> clips)
    {
        if (!Available)
        {
            return;
        }
        foreach (var clip in clips)
        {
            Load(clip);
        }
    }

    /// <summary>The clip's sound, made once from the samples the content loader decoded (the output takes them); a clip the output refuses is logged once and stays silent.</summary>
    SoundEffect? Load(AudioClip clip)
    {
        if (clip.BackendData is SoundEffect loaded)
        {
            return loaded;
        }
        if (clip.BackendData is Unplayable)
        {
            return null;
        }
        try
        {
            var effect = new SoundEffect(clip.TakeSamples(), clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
            clip.BackendData = effect;
            return effect;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidDataException or IOException)
        {
            log.Warning($"sound {clip.Name} cannot be played: {MessageText.Clause(e.Message)}");
            clip.BackendData = Unplayable.Instance;
            return null;
        }
    }

    static float Volume(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;

    public void Dispose()
    {
        foreach (var p in playing.Values)
        {
            p.Instance.Stop();
            p.Instance.Dispose();
        }
        playing.Clear();
    }

    sealed class Playing(SoundEffectInstance instance, float volume)
    {
        public SoundEffectInstance Instance { get; } = instance;
        public float Volume { get; set; } = volume;
    }

    sealed class Unplayable
    {
        public static readonly Unplayable Instance = new();
    }
}
