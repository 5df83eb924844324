using Ninefold.Game;
using Ninefold.Host;

namespace Ninefold.Bench;

/// <summary>The real game scene on a headless host, as the runner builds it.</summary>
public static class GameHost
{
    public static string ContentDirectory
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Ninefold.slnx")))
            {
                dir = dir.Parent;
            }
            return Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("no Ninefold.slnx above the benchmark"), "content");
        }
    }

    public static FrameHost Start(int seed = 1)
    {
        var host = new FrameHost(seed);
        GameApp.Start(host, ContentDirectory);
        return host;
    }
}
