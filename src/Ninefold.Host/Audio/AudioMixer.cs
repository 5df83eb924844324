namespace Ninefold.Host.Audio;

/// <summary>A mixer with named float parameters in decibels; sources routed to it take the gain of their parameter.</summary>
public sealed class AudioMixer
{
    readonly Dictionary<string, float> parameters = new();

    public void SetFloat(string name, float decibels)
    {
        parameters[name] = decibels;
    }

    public bool TryGetFloat(string name, out float decibels) => parameters.TryGetValue(name, out decibels);

    /// <summary>Linear gain of a parameter: 10^(dB / 20); 1 when the parameter was never set.</summary>
    public float Gain(string name) => parameters.TryGetValue(name, out float db) ? MathF.Pow(10f, db / 20f) : 1f;
}
