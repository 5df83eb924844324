/*
 * Feeds a clip to the mixer's buffer as an endless loop: Read reinterprets the bytes as 16-bit
 * samples and copies runs from position, which carries over between calls, so Ended stays false.
 */
using System.Runtime.InteropServices;

namespace Ninefold.Host.Audio;

/// <summary>A clip's decoded samples, held whole, read round and round.</summary>
public sealed class SampleArray : ISampleFeed
{
    readonly byte[] samples;
    int position;

    /// <param name="samples">16-bit little-endian PCM, channels interleaved, whole frames.</param>
    public SampleArray(byte[] samples)
    {
        this.samples = samples;
    }

    public bool Ended => false;
    public string? Fault => null;

    public int Read(Span<short> into)
    {
        var all = MemoryMarshal.Cast<byte, short>(samples.AsSpan());
        if (all.Length == 0)
        {
            return 0;
        }
        int n = 0;
        while (n < into.Length)
        {
            if (position == all.Length)
            {
                position = 0;
            }
            // With 5 samples, position 3 and 4 wanted, the first run is 2, then position wraps and
            // a second run of 2 leaves it at 2.
            int run = Math.Min(into.Length - n, all.Length - position);
            all.Slice(position, run).CopyTo(into[n..]);
            position += run;
            n += run;
        }
        return n;
    }
}
