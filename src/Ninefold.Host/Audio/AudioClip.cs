namespace Ninefold.Host.Audio;

/// <summary>A sound clip: a name and the WAV file the audio back end loads.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string path)
    {
        Name = name;
        Path = path;
    }

    public string Name { get; }
    public string Path { get; }

    /// <summary>Slot the audio back end keeps its loaded sound in; the host never reads it.</summary>
    public object? BackendData { get; set; }

    public override string ToString() => Name;
}
