using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Ninefold.Window;

/// <summary>
/// What the window's frames cost, summed without allocating and printed as one line at exit:
/// main-thread time of update, draw and present (and of present alone, where a software
/// renderer does its work), the slowest update and draw and the methods compiled once warm
/// (where a first-time stall shows), wall time between frames, draw calls, screens of pixels
/// painted, and the managed bytes the draw loop and whole frames allocated. Every figure but the count and the
/// longest frame is over the warm frames (after the first second, when pictures and glyphs have
/// been loaded and the first calls compiled), so a run's length does not change it.
/// </summary>
sealed class FrameStats
{
    const int WarmUpFrames = 60;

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
    }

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
            warmFrames++;
            steadyFrameBytes += GC.GetAllocatedBytesForCurrentThread() - frameStartBytes;
            presentTicks += end - drawEnd;
            workTicks += work;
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
            $"over {warmFrames} warm frames the draw loop allocated {steadyDrawBytes} bytes and whole frames {steadyFrameBytes}");
    }
}
