/*
 * Checks how FixedStep turns uneven frame times into whole game steps. Each call to StepsFor
 * carries its unused time to the next, so the cases are sequences fed in order to one stepper.
 */
using Ninefold.Window;

namespace Ninefold.Tests.window;

public class FixedStepTests
{
    const double Step = 1.0 / 60.0;

    [Theory]
    [InlineData(new[] { Step, Step, Step }, new[] { 1, 1, 1 })]
    // a refresh a hair early still steps; one earlier than the slack waits and the next frame takes two
    [InlineData(new[] { Step - FixedStep.Slack + 1e-6, Step + FixedStep.Slack - 1e-6 }, new[] { 1, 1 })]
    [InlineData(new[] { Step - FixedStep.Slack - 1e-4, Step + FixedStep.Slack + 1e-4 }, new[] { 0, 2 })]
    [InlineData(new[] { Step / 2, Step / 2, Step / 2, Step / 2 }, new[] { 0, 1, 0, 1 })]
    [InlineData(new[] { 5 * Step }, new[] { 5 })]
    public void AFrameRunsTheWholeStepsItsTimeHolds(double[] elapsed, int[] steps)
    {
        var log = new GameLog(new FrameClock());
        var stepper = new FixedStep(Step, log);

        // Half steps show the carry: 0, then 1 once two halves are together, then the same again.
        // Five steps at once are still within the limit and log nothing.
        Assert.Equal(steps, elapsed.Select(stepper.StepsFor));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void AStallPastFiveStepsIsDroppedWithOneWarningForTheWholeSession()
    {
        var log = new GameLog(new FrameClock());
        var stepper = new FixedStep(Step, log);

        // Six steps of time run only five; the sixth, 1/60 s, is the 17 ms in the warning.
        Assert.Equal(FixedStep.MaxStepsPerFrame, stepper.StepsFor(6 * Step));
        // A single step here shows that the dropped time was not carried over.
        Assert.Equal(1, stepper.StepsFor(Step));
        Assert.Equal(FixedStep.MaxStepsPerFrame, stepper.StepsFor(2.0));
        Assert.Equal(1, stepper.StepsFor(Step));

        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Equal("the window fell behind: 17 ms of game time dropped (later drops are not logged)", warning.Text);
    }
}
