/*
 * Collects Stopwatch ticks for each frame and turns them into one line of averages and maxima. It
 * needs BeginFrame, BeginDraw, EndDraw and EndFrame called in that order, since EndFrame subtracts
 * the stamps the others left. Only EndFrame advances the frame count, so the calls within one
 * frame agree on whether it is warm.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Ninefold.Bare;

/// <summary>
/// The frame figures the game's window prints at exit, in the same words and over the same warm
/// frames (after the first second), so bench/window.sh reads both alike.
/// </summary>
sealed class BareStats
{
    const int WarmUpFrames = 60;

    int frames;
    int warmFrames;
    long workTicks;
    long presentTicks;
    long maxWorkTicks;
    long maxWarmUpdateTicks;
    long maxWarmDrawTicks;
    long drawStart;
    /// <summary>
    /// -1 marks the count as not yet taken; the first warm EndFrame sets the baseline that Summary
    /// subtracts.
    /// </summary>
    long compiledWhenWarm = -1;
    long wallTicks;
    long drawCalls;
    double painted;
    long frameStart;
    long lastFrameStart;
    long drawEnd;

    /// <summary>
    /// Counts finished frames, so it is false during the first 60 and true from the 61st.
    /// </summary>
    bool Warm => frames >= WarmUpFrames;

    public void BeginFrame()
    {
        long now = Stopwatch.GetTimestamp();
        if (lastFrameStart != 0 && Warm)
        {
            // Measured from start to start, so it includes the caller's sleep, unlike workTicks.
            wallTicks += now - lastFrameStart;
        }
        frameStart = now;
        lastFrameStart = now;
    }

    public void BeginDraw() => drawStart = Stopwatch.GetTimestamp();

    public void EndDraw(long drawCallsThisFrame, double paintedScreens)
    {
        drawEnd = Stopwatch.GetTimestamp();
        if (Warm)
        {
            drawCalls += drawCallsThisFrame;
            painted += paintedScreens;
        }
    }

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
            presentTicks += end - drawEnd;
            workTicks += work;
        }
        frames++;
        // Outside the warm branch, so the printed max can come from a start-up frame although the
        // mean beside it covers warm frames only.
        maxWorkTicks = Math.Max(maxWorkTicks, work);
    }

    public string Summary()
    {
        double ms = 1000.0 / Stopwatch.Frequency;
        // A run that ends before any warm frame divides by 1 and prints zero averages.
        int n = Math.Max(1, warmFrames);
        return string.Create(CultureInfo.InvariantCulture,
            $"window: {frames} frames, update, draw and present {workTicks * ms / n:F2} ms a frame (max {maxWorkTicks * ms:F1}, " +
            $"present {presentTicks * ms / n:F2}), " +
            $"slowest warm update {maxWarmUpdateTicks * ms:F2} ms and draw {maxWarmDrawTicks * ms:F2} ms, " +
            $"{(compiledWhenWarm < 0 ? 0 : JitInfo.GetCompiledMethodCount(currentThread: true) - compiledWhenWarm)} methods compiled on the main thread when warm, " +
            $"{wallTicks * ms / n:F2} ms between frames, {(double)drawCalls / n:F1} draw calls a frame, " +
            $"{painted / n:F2} screens painted a frame");
    }
}
