/*
 * Checks that HeadlessRunner.SoakStep turns an exception escaping a frame into one line of text,
 * with its type, message and the method it came from, and returns null for a frame without a
 * fault.
 */
using Ninefold.Runner;
using Ninefold.Tests.support;

namespace Ninefold.Tests.runner;

public class SoakStepTests
{
    sealed class Thrower : Component
    {
        public int ThrowAtFrame { get; set; }

        protected override void Update()
        {
            if (Time.FrameCount == ThrowAtFrame)
            {
                // The line break in the message must come out as a space, or the fault would take
                // two lines.
                throw new InvalidOperationException("the board\nlost a tile");
            }
        }
    }

    [Fact]
    public void AnExceptionEscapingAFrameIsOneLineWithWhereItCameFrom()
    {
        var game = new GameFixture();
        game.Host.Scene!.CreateObject("Thrower").AddComponent<Thrower>().ThrowAtFrame = 3;

        var faults = Enumerable.Range(0, 3).Select(_ => HeadlessRunner.SoakStep(game.Host, game.App, new SoakInvariants())).ToList();

        Assert.Null(faults[0]);
        Assert.Null(faults[1]);
        Assert.Equal($"exception InvalidOperationException: the board lost a tile (in {typeof(Thrower).FullName}.Update)", faults[2]);
    }
}
