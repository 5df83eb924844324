namespace Ninefold.Tests.support;

/// <summary>
/// A source of draws that answers each integer draw in [min, max) with what the test chooses, so
/// that a chance is tested exactly on its edge; real draws give the middle of the range.
/// </summary>
public sealed class ScriptedDraws(Func<int, int, int> pick) : Random
{
    public int Draws { get; private set; }

    public override int Next(int minValue, int maxValue)
    {
        Draws++;
        int v = pick(minValue, maxValue);
        Assert.InRange(v, minValue, maxValue - 1);
        return v;
    }

    public override double NextDouble() => 0.5;

    /// <summary>Runs the action with the host's draws scripted, then gives the host its own source back.</summary>
    public static void During(FrameHost host, Func<int, int, int> pick, Action action)
    {
        var own = host.Random.Source;
        host.Random.Source = new ScriptedDraws(pick);
        try
        {
            action();
        }
        finally
        {
            host.Random.Source = own;
        }
    }
}
