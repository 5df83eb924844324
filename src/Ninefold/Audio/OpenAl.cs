using System.Runtime.InteropServices;

namespace Ninefold.Audio;

/// <summary>
/// The few OpenAL calls the music's stream makes itself, on the library and device MonoGame
/// opened. MonoGame's own streaming instance allocates for every block it queues and takes back;
/// these calls take the buffer names in caller's memory, so a steady frame allocates nothing.
/// MonoGame takes every source its context can make, so the stream has a context of its own on
/// the same device (mixed into the same output), current on the calling thread only between
/// <see cref="Enter"/> and <see cref="Leave"/>: MonoGame's calls, and its error flag, stay on its own.
/// </summary>
unsafe sealed class OpenAl
{
    public const int Gain = 0x100A;
    public const int SourceRelative = 0x202;
    public const int RolloffFactor = 0x1021;
    public const int SourceState = 0x1010;
    public const int Playing = 0x1012;
    public const int BuffersQueued = 0x1015;
    public const int BuffersProcessed = 0x1016;
    public const int FormatMono16 = 0x1101;
    public const int FormatStereo16 = 0x1103;

    readonly delegate* unmanaged<int, uint*, void> genSources;
    readonly delegate* unmanaged<int, uint*, void> deleteSources;
    readonly delegate* unmanaged<int, uint*, void> genBuffers;
    readonly delegate* unmanaged<int, uint*, void> deleteBuffers;
    readonly delegate* unmanaged<uint, int, float, void> sourcef;
    readonly delegate* unmanaged<uint, int, int, void> sourcei;
    readonly delegate* unmanaged<uint, int, int*, void> getSourcei;
    readonly delegate* unmanaged<uint, int, uint*, void> sourceQueueBuffers;
    readonly delegate* unmanaged<uint, int, uint*, void> sourceUnqueueBuffers;
    readonly delegate* unmanaged<uint, int, void*, int, int, void> bufferData;
    readonly delegate* unmanaged<uint, void> sourcePlay;
    readonly delegate* unmanaged<uint, void> sourceStop;
    readonly delegate* unmanaged<int> getError;
    readonly delegate* unmanaged<IntPtr, int> setThreadContext;
    readonly delegate* unmanaged<IntPtr, void> destroyContext;
    readonly IntPtr context;

    OpenAl(IntPtr library, IntPtr context)
    {
        this.context = context;
        genSources = (delegate* unmanaged<int, uint*, void>)NativeLibrary.GetExport(library, "alGenSources");
        deleteSources = (delegate* unmanaged<int, uint*, void>)NativeLibrary.GetExport(library, "alDeleteSources");
        genBuffers = (delegate* unmanaged<int, uint*, void>)NativeLibrary.GetExport(library, "alGenBuffers");
        deleteBuffers = (delegate* unmanaged<int, uint*, void>)NativeLibrary.GetExport(library, "alDeleteBuffers");
        sourcef = (delegate* unmanaged<uint, int, float, void>)NativeLibrary.GetExport(library, "alSourcef");
        sourcei = (delegate* unmanaged<uint, int, int, void>)NativeLibrary.GetExport(library, "alSourcei");
        getSourcei = (delegate* unmanaged<uint, int, int*, void>)NativeLibrary.GetExport(library, "alGetSourcei");
        sourceQueueBuffers = (delegate* unmanaged<uint, int, uint*, void>)NativeLibrary.GetExport(library, "alSourceQueueBuffers");
        sourceUnqueueBuffers = (delegate* unmanaged<uint, int, uint*, void>)NativeLibrary.GetExport(library, "alSourceUnqueueBuffers");
        bufferData = (delegate* unmanaged<uint, int, void*, int, int, void>)NativeLibrary.GetExport(library, "alBufferData");
        sourcePlay = (delegate* unmanaged<uint, void>)NativeLibrary.GetExport(library, "alSourcePlay");
        sourceStop = (delegate* unmanaged<uint, void>)NativeLibrary.GetExport(library, "alSourceStop");
        getError = (delegate* unmanaged<int>)NativeLibrary.GetExport(library, "alGetError");
        setThreadContext = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(library, "alcSetThreadContext");
        destroyContext = (delegate* unmanaged<IntPtr, void>)NativeLibrary.GetExport(library, "alcDestroyContext");
    }

    /// <summary>
    /// A context on the device of MonoGame's current one, in the OpenAL library MonoGame loaded
    /// (found the way the runtime finds MonoGame's native files: beside the program, or in its
    /// runtimes folder, else by the name it is loaded under). Null where there is no such library,
    /// it lacks thread contexts, or it makes no second context.
    /// </summary>
    public static OpenAl? Open()
    {
        var monoGame = typeof(Microsoft.Xna.Framework.Audio.SoundEffect).Assembly;
        foreach (string name in LibraryNames())
        {
            if (NativeLibrary.TryLoad(name, monoGame, DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories, out var library) &&
                NativeLibrary.TryGetExport(library, "alcSetThreadContext", out _) &&
                NativeLibrary.TryGetExport(library, "alSourceUnqueueBuffers", out _))
            {
                var current = ((delegate* unmanaged<IntPtr>)NativeLibrary.GetExport(library, "alcGetCurrentContext"))();
                var device = current == IntPtr.Zero ? IntPtr.Zero : ((delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(library, "alcGetContextsDevice"))(current);
                var context = device == IntPtr.Zero ? IntPtr.Zero : ((delegate* unmanaged<IntPtr, int*, IntPtr>)NativeLibrary.GetExport(library, "alcCreateContext"))(device, null);
                return context == IntPtr.Zero ? null : new OpenAl(library, context);
            }
        }
        return null;
    }

    /// <summary>Makes the stream's context current on this thread, for the calls up to <see cref="Leave"/>.</summary>
    public void Enter() => setThreadContext(context);

    /// <summary>Back to MonoGame's context on this thread; the error flag of these calls is cleared first.</summary>
    public int Leave()
    {
        int error = getError();
        setThreadContext(IntPtr.Zero);
        return error;
    }

    /// <summary>Lets go of the context, once every stream on it is gone.</summary>
    public void Close() => destroyContext(context);

    static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["soft_oal.dll", "openal.dll", "OpenAL32.dll"]
        : OperatingSystem.IsMacOS() ? ["libopenal.dylib", "libopenal.1.dylib"]
        : ["libopenal.so", "libopenal.so.1"];

    public uint GenSource()
    {
        uint id;
        genSources(1, &id);
        return id;
    }

    public void DeleteSource(uint source) => deleteSources(1, &source);

    public void GenBuffers(Span<uint> ids)
    {
        fixed (uint* p = ids)
        {
            genBuffers(ids.Length, p);
        }
    }

    public void DeleteBuffers(Span<uint> ids)
    {
        fixed (uint* p = ids)
        {
            deleteBuffers(ids.Length, p);
        }
    }

    public void Source(uint source, int parameter, float value) => sourcef(source, parameter, value);

    public void Source(uint source, int parameter, int value) => sourcei(source, parameter, value);

    public int GetSource(uint source, int parameter)
    {
        int value;
        getSourcei(source, parameter, &value);
        return value;
    }

    public void Queue(uint source, uint buffer) => sourceQueueBuffers(source, 1, &buffer);

    /// <summary>Takes back processed buffers into <paramref name="ids"/>, as many as it holds.</summary>
    public void Unqueue(uint source, Span<uint> ids)
    {
        fixed (uint* p = ids)
        {
            sourceUnqueueBuffers(source, ids.Length, p);
        }
    }

    public void BufferData(uint buffer, int format, ReadOnlySpan<byte> data, int rate)
    {
        fixed (byte* p = data)
        {
            bufferData(buffer, format, p, data.Length, rate);
        }
    }

    public void Play(uint source) => sourcePlay(source);

    public void Stop(uint source) => sourceStop(source);
}
