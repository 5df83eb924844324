using Ninefold.Game;
using Ninefold.Game.content;
using Ninefold.Host;

namespace Ninefold.Bench;

/// <summary>The real game scene on a headless host, as the runner builds it.</summary>
public static class GameHost
{
    public static string ContentDirectory =>
        Path.Combine(Checkout.RootAbove(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("the benchmark runs outside a checkout"), Checkout.ContentFolder);

    public static FrameHost Start(int seed = 1) => StartGame(seed).Host;

    /// <summary>The game, whose built scene the set-ups read.</summary>
    public static GameApp StartGame(int seed = 1) => GameApp.Start(new FrameHost(seed), ContentDirectory);
}
