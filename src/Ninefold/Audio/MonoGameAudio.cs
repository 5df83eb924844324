using Microsoft.Xna.Framework.Audio;
using Ninefold.Host.Audio;

namespace Ninefold.Audio;

/// <summary>
/// Sound through MonoGame's OpenAL: a source plays a looping (or not) instance of its clip at its
/// effective volume, one-shots play over it. A source with a fade (the music) is streamed instead,
/// block by block through a <see cref="FadedStream"/> on an OpenAL source of its own
/// (<see cref="OpenAlStream"/>), so that it rises from silence where it starts and falls to silence
/// where it stops; its volume and a mute stay the source's gain. A streamed clip kept encoded (the
/// Ogg music) is decoded as it plays, into a ring a worker keeps filled (<see cref="RingFeed"/>);
/// should its decoding fail while it plays, that is one warning and the track fades out. Without a
/// sound device the game runs silent: one warning, and no sound object is made after that (each
/// would throw).
/// </summary>
public sealed class MonoGameAudio : IAudioOutput, IDisposable
{
    const int Room = 8;
    readonly GameLog log;
    readonly OpenAl? al;
    // room made at the start for the few sources a scene plays, so neither a stop nor the end grows them
    readonly Dictionary<AudioSource, Playing> playing = new(Room);
    readonly Dictionary<AudioSource, OpenAlStream> streaming = new(Room);
    readonly List<OpenAlStream> stopping = new(Room);
    readonly List<AudioSource> finished = new(Room);
    // started with the first stream of a clip kept encoded
    DecodingWorker? decoding;

    MonoGameAudio(GameLog log, bool available, OpenAl? al)
    {
        this.log = log;
        Available = available;
        this.al = al;
    }

    public bool Available { get; }

    /// <summary>Opens the sound device once; when there is none, logs the one warning and stays silent.</summary>
    public static MonoGameAudio Open(GameLog log)
    {
        try
        {
            SoundEffect.Initialize();
            var al = OpenAl.Open();
            if (al is null)
            {
                log.Warning("the sound output makes no second OpenAL context: the music starts and stops without its fade");
            }
            return new MonoGameAudio(log, true, al);
        }
        catch (NoAudioHardwareException e)
        {
            // the library's own text points at console output that the quiet terminal does not show: it goes to the log only
            log.Warning("no sound device, the game runs silent");
            log.Info($"the sound output: {MessageText.Clause(e.Message)}");
            return new MonoGameAudio(log, false, null);
        }
    }

    public void Play(AudioSource source)
    {
        if (!Available || source.Clip is null)
        {
            return;
        }
        Stop(source);
        if (source.FadeSeconds > 0 && al is not null)
        {
            Stream(source, source.Clip);
            return;
        }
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

    /// <summary>Stops the source: a streamed one fades out over its fade first, while the next one may already fade in.</summary>
    public void Stop(AudioSource source)
    {
        if (playing.Remove(source, out var p))
        {
            p.Instance.Stop();
            p.Instance.Dispose();
        }
        if (streaming.Remove(source, out var s))
        {
            s.Stream.Release();
            stopping.Add(s);
        }
    }

    public void Refresh(AudioSource source)
    {
        if (playing.TryGetValue(source, out var p))
        {
            Apply(source, p);
        }
        if (streaming.TryGetValue(source, out var s))
        {
            Apply(source, s);
        }
    }

    /// <summary>
    /// Once a frame: follows mixer gains that changed without a call, keeps the streams' queues
    /// full, and lets go of finished sounds and of streams that have faded out.
    /// </summary>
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
        foreach (var (source, s) in streaming)
        {
            if (s.Stream.Feed.Fault is not null)
            {
                finished.Add(source);
                continue;
            }
            Apply(source, s);
            s.TopUp();
        }
        for (int i = 0; i < finished.Count; i++)
        {
            var source = finished[i];
            log.Warning($"the music {source.Clip?.Name} stops: {streaming[source].Stream.Feed.Fault}");
            Stop(source);
        }
        finished.Clear();
        for (int i = stopping.Count - 1; i >= 0; i--)
        {
            var s = stopping[i];
            s.TopUp();
            if (s.Done)
            {
                s.Dispose();
                stopping.RemoveAt(i);
            }
        }
    }

    /// <summary>Streams still heard: playing, or fading out.</summary>
    internal int StreamsHeard => streaming.Count + stopping.Count;

    /// <summary>Fades every streamed source out, for the game's end; true once none is heard any more.</summary>
    public bool FadeOutAll()
    {
        foreach (var (_, s) in streaming)
        {
            s.Stream.Release();
            stopping.Add(s);
        }
        streaming.Clear();
        Update();
        return stopping.Count == 0;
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

    static void Apply(AudioSource source, OpenAlStream s)
    {
        s.Volume = Volume(source.EffectiveVolume);
        s.Stream.Loop = source.Loop;
    }

    void Stream(AudioSource source, AudioClip clip)
    {
        ISampleFeed feed;
        if (clip.Encoded)
        {
            feed = (decoding ??= new DecodingWorker()).Open(clip);
        }
        else if (Samples(clip) is { } samples)
        {
            feed = new SampleArray(samples);
        }
        else
        {
            return;
        }
        var stream = new FadedStream(feed, clip.Channels, clip.Frames, clip.SampleRate, source.Loop, source.FadeSeconds);
        streaming[source] = new OpenAlStream(al!, stream, clip.Channels, clip.SampleRate, Volume(source.EffectiveVolume));
    }

    /// <summary>
    /// Makes the sound of every clip now, before play, so the clips' samples live only in the
    /// output from here on (a clip taken later would be copied then); the streamed clips (the
    /// music) keep their samples here for the streams to read, or their encoded data in the clip
    /// where they are decoded as they play.
    /// </summary>
    public void LoadAll(IEnumerable<AudioClip> clips, IReadOnlyCollection<AudioClip> streamed)
    {
        if (!Available)
        {
            return;
        }
        foreach (var clip in clips)
        {
            if (streamed.Contains(clip))
            {
                if (!clip.Encoded)
                {
                    Samples(clip);
                }
            }
            else
            {
                Load(clip);
            }
        }
    }

    /// <summary>The clip's sound, made once from the samples the content loader decoded (the output takes them); a clip the output refuses is logged once and stays silent.</summary>
    SoundEffect? Load(AudioClip clip)
    {
        switch (clip.BackendData)
        {
            case SoundEffect loaded:
                return loaded;
            case Streamed { Effect: { } once }:
                return once;
            case Unplayable:
                return null;
        }
        try
        {
            // a streamed clip played once as well keeps its samples for the stream; a clip kept
            // encoded and played as it is (a short cue) is decoded whole here, once
            var samples = clip.BackendData is Streamed streamed ? streamed.Samples : clip.Encoded ? clip.DecodeWhole() : clip.TakeSamples();
            var effect = new SoundEffect(samples, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
            if (clip.BackendData is Streamed kept)
            {
                kept.Effect = effect;
            }
            else
            {
                clip.BackendData = effect;
            }
            return effect;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidDataException or IOException)
        {
            log.Warning($"sound {clip.Name} cannot be played: {MessageText.Clause(e.Message)}");
            clip.BackendData = Unplayable.Instance;
            return null;
        }
    }

    /// <summary>The clip's samples for a stream, taken from the clip once; null for a clip the output refused.</summary>
    static byte[]? Samples(AudioClip clip)
    {
        switch (clip.BackendData)
        {
            case Streamed streamed:
                return streamed.Samples;
            case Unplayable:
                return null;
            case SoundEffect:
                // taken by a one-shot before any stream wanted it: the samples are in the output's buffer only
                return null;
        }
        var samples = clip.TakeSamples();
        clip.BackendData = new Streamed(samples);
        return samples;
    }

    static float Volume(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;

    public void Dispose()
    {
        foreach (var (_, p) in playing)
        {
            Close(p.Instance);
        }
        playing.Clear();
        foreach (var (_, s) in streaming)
        {
            s.Dispose();
        }
        streaming.Clear();
        foreach (var s in stopping)
        {
            s.Dispose();
        }
        stopping.Clear();
        decoding?.Dispose();
        al?.Close();
    }

    /// <summary>Stops and lets go of an instance, unless the framework closing down did so first.</summary>
    static void Close(SoundEffectInstance instance)
    {
        if (!instance.IsDisposed)
        {
            instance.Stop();
            instance.Dispose();
        }
    }

    sealed class Playing(SoundEffectInstance instance, float volume)
    {
        public SoundEffectInstance Instance { get; } = instance;
        public float Volume { get; set; } = volume;
    }

    sealed class Streamed(byte[] samples)
    {
        public byte[] Samples { get; } = samples;

        /// <summary>The clip's sound, should it also be played once.</summary>
        public SoundEffect? Effect { get; set; }
    }

    sealed class Unplayable
    {
        public static readonly Unplayable Instance = new();
    }
}
