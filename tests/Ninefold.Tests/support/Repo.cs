using Ninefold.Game.content;

namespace Ninefold.Tests.support;

/// <summary>Paths in the checkout the tests run from.</summary>
public static class Repo
{
    public static string Root { get; } = Checkout.RootAbove(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("the tests run outside a checkout");

    public static string Content => Path.Combine(Root, Checkout.ContentFolder);

    static readonly Lazy<GameContent> loaded = new(() => ContentLoader.Load(Content));

    /// <summary>The real content, loaded once for every test: nothing changes it.</summary>
    public static GameContent LoadedContent => loaded.Value;
}
