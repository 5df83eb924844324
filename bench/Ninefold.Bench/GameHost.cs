using Ninefold.Game;
using Ninefold.Game.content;
using Ninefold.Host;

namespace Ninefold.Bench;

/// <summary>The real game scene on a headless host, as the runner builds it.</summary>
public static class GameHost
{
    public static string ContentDirectory =>
        Path.Combine(Checkout.RootAbove(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("the benchmark runs outside a checkout"), Checkout.ContentFolder);

    public static FrameHost Start(int seed = 1)
    {
        var host = new FrameHost(seed);
        GameApp.Start(host, ContentDirectory);
        return host;
    }
}
