using Ninefold.Game.content;

namespace Ninefold.Runner;

/// <summary>
/// Where the designer data is when no --content is given. A build inside a source checkout uses
/// the checkout's content/, so edits show without a rebuild; anything else (a published or
/// installed game) uses the content/ beside its executable, or in a macOS app bundle the one in
/// Contents/Resources (the executable is in Contents/MacOS). The working directory plays no part.
/// </summary>
public static class ContentLocator
{
    public static string Find() => Find(AppContext.BaseDirectory);

    public static string Find(string executableDirectory)
    {
        var checkout = Checkout.RootAbove(executableDirectory);
        if (checkout is not null)
        {
            return Path.Combine(checkout, Checkout.ContentFolder);
        }
        var folder = new DirectoryInfo(executableDirectory);
        if (folder.Name == "MacOS" && folder.Parent is { Name: "Contents" } contents)
        {
            return Path.Combine(contents.FullName, "Resources", Checkout.ContentFolder);
        }
        return Path.Combine(executableDirectory, Checkout.ContentFolder);
    }
}
