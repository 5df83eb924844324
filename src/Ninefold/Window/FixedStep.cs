using System.Globalization;

namespace Ninefold.Window;

/// <summary>
/// How many fixed steps of game time a drawn frame runs: as many as the real time since the last
/// frame holds, at most <see cref="MaxStepsPerFrame"/>. A longer stall is dropped (the game slows
/// down rather than running many steps unseen), with one warning the first time.
/// </summary>
sealed class FixedStep
{
    public const int MaxStepsPerFrame = 5;

    // a step runs when the backlog is this close to a whole step, so a display refresh that comes
    // a hair early does not leave a frame without a step and give the next one two
    public const double Slack = 0.0005;

    readonly double step;
    readonly GameLog log;
    double backlog;
    bool dropped;

    public FixedStep(double step, GameLog log)
    {
        this.step = step;
        this.log = log;
    }

    /// <summary>The steps to run for this much real time since the last drawn frame.</summary>
    public int StepsFor(double elapsed)
    {
        backlog += elapsed;
        int steps = 0;
        while (backlog >= step - Slack)
        {
            if (steps == MaxStepsPerFrame)
            {
                Drop();
                break;
            }
            steps++;
            backlog -= step;
        }
        return steps;
    }

    void Drop()
    {
        if (!dropped)
        {
            dropped = true;
            log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"the window fell behind: {backlog * 1000.0:F0} ms of game time dropped (later drops are not logged)"));
        }
        backlog = 0;
    }
}
