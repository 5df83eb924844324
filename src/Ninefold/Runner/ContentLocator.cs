using Ninefold.Game.content;

namespace Ninefold.Runner;

/// <summary>
/// Where the designer data is when no --content is given. A build inside a source checkout uses
/// the checkout's content/, so edits show without a rebuild; anything else (a published or
/// installed game) uses the content/ beside its executable. The working directory plays no part.
/// </summary>
public static class ContentLocator
{
    public static string Find() => Find(AppContext.BaseDirectory);

    public static string Find(string executableDirectory)
    {
        var checkout = Checkout.RootAbove(executableDirectory);
        return Path.Combine(checkout ?? executableDirectory, Checkout.ContentFolder);
    }
}
