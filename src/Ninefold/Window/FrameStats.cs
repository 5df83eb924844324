using System.Diagnostics;
using System.Globalization;

namespace Ninefold.Window;

/// <summary>
/// What the window's frames cost, summed without allocating and printed as one line at exit:
/// main-thread time of update, draw and present (and of present alone, where a software
/// renderer does its work), wall time between frames, draw calls, and the managed bytes the draw
/// loop and whole frames allocated once warm (after the first second, when pictures and glyphs
/// have been loaded).
/// </summary>
sealed class FrameStats
{
    const int WarmUpFrames = 60;

    int frames;
    int steadyFrames;
    long workTicks;
    long presentTicks;
    long drawEnd;
    long maxWorkTicks;
    long wallTicks;
    long drawCalls;
    long steadyDrawBytes;
    long frameStart;
    long lastFrameStart;
    long drawStartBytes;
    long frameStartBytes;
    long steadyFrameBytes;

    public void BeginFrame()
    {
        frameStart = Stopwatch.GetTimestamp();
        frameStartBytes = GC.GetAllocatedBytesForCurrentThread();
        if (lastFrameStart != 0)
        {
            wallTicks += frameStart - lastFrameStart;
        }
        lastFrameStart = frameStart;
    }

    public void BeginDraw() => drawStartBytes = GC.GetAllocatedBytesForCurrentThread();

    public void EndDraw(long drawCallsThisFrame)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread() - drawStartBytes;
        drawEnd = Stopwatch.GetTimestamp();
        drawCalls += drawCallsThisFrame;
        if (frames >= WarmUpFrames)
        {
            steadyFrames++;
            steadyDrawBytes += bytes;
        }
    }

    /// <summary>After the frame was presented.</summary>
    public void EndFrame()
    {
        long end = Stopwatch.GetTimestamp();
        if (frames >= WarmUpFrames)
        {
            steadyFrameBytes += GC.GetAllocatedBytesForCurrentThread() - frameStartBytes;
        }
        long work = end - frameStart;
        presentTicks += end - drawEnd;
        frames++;
        workTicks += work;
        maxWorkTicks = Math.Max(maxWorkTicks, work);
    }

    public string Summary()
    {
        double ms = 1000.0 / Stopwatch.Frequency;
        int n = Math.Max(1, frames);
        return string.Create(CultureInfo.InvariantCulture,
            $"window: {frames} frames, update, draw and present {workTicks * ms / n:F2} ms a frame (max {maxWorkTicks * ms:F1}, " +
            $"present {presentTicks * ms / n:F2}), " +
            $"{wallTicks * ms / Math.Max(1, frames - 1):F2} ms between frames, {(double)drawCalls / n:F1} draw calls a frame, " +
            $"over {steadyFrames} warm frames the draw loop allocated {steadyDrawBytes} bytes and whole frames {steadyFrameBytes}");
    }
}
