using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Text;

namespace Ninefold.Window;

/// <summary>
/// What the window's frames cost, summed without allocating and printed as one line at exit:
/// main-thread time of update, draw and present (and of present alone, where a software
/// renderer does its work), the slowest update and draw and the methods compiled once warm
/// (where a first-time stall shows), wall time between frames, draw calls, screens of pixels
/// painted, the managed bytes the draw loop and whole frames allocated, and the collections
/// (whatever thread's garbage made them: the music's decoding worker's, in the game) with the
/// longest of their pauses, which stop the main thread too. Every figure but the count and the
/// longest frame is over the warm frames (after the first second, when pictures and glyphs have
/// been loaded and the first calls compiled), so a run's length does not change it. Apart from
/// those, the slowest update and draw and the methods compiled between each of the first presses
/// (of the pointer or a key) and the next: what a player's first swipe, first overlay or first
/// shop costs, each on its own. bench/Ninefold.Bare compiles this same file, so the two print
/// their figures in the same words.
/// </summary>
sealed class FrameStats
{
    const int WarmUpFrames = 60;
    const int TrackedPresses = 16;

    int frames;
    int warmFrames;
    long workTicks;
    long presentTicks;
    long drawEnd;
    long maxWorkTicks;
    long maxWarmUpdateTicks;
    long maxWarmDrawTicks;
    long drawStart;
    long compiledWhenWarm = -1;
    long wallTicks;
    long drawCalls;
    double paintedScreens;
    double blendedScreens;
    long steadyDrawBytes;
    long frameStart;
    long lastFrameStart;
    long drawStartBytes;
    long frameStartBytes;
    long steadyFrameBytes;
    int presses;
    int warmCollections = -1;
    int warmFullCollections;
    int collections;
    int fullCollections;
    long warmPause;
    long lastPause;
    long maxPause;
    long compiledAtFrameStart;
    readonly long[] pressUpdateTicks = new long[TrackedPresses];
    readonly long[] pressDrawTicks = new long[TrackedPresses];
    readonly long[] pressCompiled = new long[TrackedPresses];

    bool Warm => frames >= WarmUpFrames;

    public void BeginFrame()
    {
        long now = Stopwatch.GetTimestamp();
        if (lastFrameStart != 0 && Warm)
        {
            wallTicks += now - lastFrameStart;
        }
        frameStart = now;
        lastFrameStart = now;
        frameStartBytes = GC.GetAllocatedBytesForCurrentThread();
        compiledAtFrameStart = JitInfo.GetCompiledMethodCount(currentThread: true);
    }

    /// <summary>Presses of the pointer and keys fed to the game so far, once a frame after its input.</summary>
    public void InputFed(int pressesSoFar) => presses = pressesSoFar;

    public void BeginDraw()
    {
        drawStart = Stopwatch.GetTimestamp();
        drawStartBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <param name="painted">Pixels painted this frame, in screens of the virtual screen's size.</param>
    /// <param name="blended">The part of them painted with blending.</param>
    public void EndDraw(long drawCallsThisFrame, double painted, double blended)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread() - drawStartBytes;
        drawEnd = Stopwatch.GetTimestamp();
        if (Warm)
        {
            drawCalls += drawCallsThisFrame;
            paintedScreens += painted;
            blendedScreens += blended;
            steadyDrawBytes += bytes;
        }
    }

    /// <summary>After the frame was presented.</summary>
    public void EndFrame()
    {
        long end = Stopwatch.GetTimestamp();
        long work = end - frameStart;
        if (Warm)
        {
            maxWarmUpdateTicks = Math.Max(maxWarmUpdateTicks, drawStart - frameStart);
            maxWarmDrawTicks = Math.Max(maxWarmDrawTicks, drawEnd - drawStart);
            if (compiledWhenWarm < 0)
            {
                compiledWhenWarm = JitInfo.GetCompiledMethodCount(currentThread: true);
            }
            long pause = GC.GetTotalPauseDuration().Ticks;
            if (warmCollections < 0)
            {
                warmCollections = GC.CollectionCount(0);
                warmFullCollections = GC.CollectionCount(GC.MaxGeneration);
                warmPause = pause;
            }
            else
            {
                // the pauses within one frame: the longest pause, unless two fell in the same frame
                maxPause = Math.Max(maxPause, pause - lastPause);
            }
            lastPause = pause;
            collections = GC.CollectionCount(0) - warmCollections;
            fullCollections = GC.CollectionCount(GC.MaxGeneration) - warmFullCollections;
            warmFrames++;
            steadyFrameBytes += GC.GetAllocatedBytesForCurrentThread() - frameStartBytes;
            presentTicks += end - drawEnd;
            workTicks += work;
        }
        int press = presses - 1;
        if (press >= 0 && press < TrackedPresses)
        {
            pressUpdateTicks[press] = Math.Max(pressUpdateTicks[press], drawStart - frameStart);
            pressDrawTicks[press] = Math.Max(pressDrawTicks[press], drawEnd - drawStart);
            pressCompiled[press] += JitInfo.GetCompiledMethodCount(currentThread: true) - compiledAtFrameStart;
        }
        frames++;
        maxWorkTicks = Math.Max(maxWorkTicks, work);
    }

    public string Summary()
    {
        double ms = 1000.0 / Stopwatch.Frequency;
        int n = Math.Max(1, warmFrames);
        return string.Create(CultureInfo.InvariantCulture,
            $"window: {frames} frames, update, draw and present {workTicks * ms / n:F2} ms a frame (max {maxWorkTicks * ms:F1}, " +
            $"present {presentTicks * ms / n:F2}), " +
            $"slowest warm update {maxWarmUpdateTicks * ms:F2} ms and draw {maxWarmDrawTicks * ms:F2} ms, " +
            $"{(compiledWhenWarm < 0 ? 0 : JitInfo.GetCompiledMethodCount(currentThread: true) - compiledWhenWarm)} methods compiled on the main thread when warm, " +
            $"{wallTicks * ms / n:F2} ms between frames, {(double)drawCalls / n:F1} draw calls a frame, " +
            $"{paintedScreens / n:F2} screens painted a frame ({blendedScreens / n:F2} blended), " +
            $"over {warmFrames} warm frames the draw loop allocated {steadyDrawBytes} bytes and whole frames {steadyFrameBytes}, " +
            $"{collections} collections ({fullCollections} full) paused the process {TimeSpan.FromTicks(lastPause - warmPause).TotalMilliseconds:F2} ms, the longest {TimeSpan.FromTicks(maxPause).TotalMilliseconds:F2} ms") +
            PressSummary();
    }

    /// <summary>"; after press 1: update 3.80 ms, draw 1.52 ms, 120 compiled; after press 2: ..." for the presses there were.</summary>
    string PressSummary()
    {
        double ms = 1000.0 / Stopwatch.Frequency;
        var text = new StringBuilder();
        for (int i = 0; i < Math.Min(presses, TrackedPresses); i++)
        {
            text.Append(string.Create(CultureInfo.InvariantCulture,
                $"; after press {i + 1}: update {pressUpdateTicks[i] * ms:F2} ms, draw {pressDrawTicks[i] * ms:F2} ms, {pressCompiled[i]} compiled"));
        }
        return text.ToString();
    }
}
