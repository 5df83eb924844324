using Ninefold.Host;

namespace Ninefold.Bench;

/// <summary>Game situations measured frame by frame; each part of the game adds its own.</summary>
public static partial class Scenarios
{
    public sealed record Scenario(string Name, Action<FrameHost> Setup, Action<FrameHost> EachFrame);

    public static IReadOnlyList<Scenario> All
    {
        get
        {
            var list = new List<Scenario>();
            Add(list);
            return list;
        }
    }

    static partial void Add(List<Scenario> list);
}
