/*
 * Checks where ContentLocator.Find looks for the content folder, given the folder the executable
 * runs from: a checkout, a plain published folder or a macOS app bundle.
 */
using Ninefold.Runner;
using Ninefold.Tests.support;

namespace Ninefold.Tests.runner;

public class ContentLocatorTests
{
    [Fact]
    public void A_build_inside_the_checkout_uses_the_checkout_content_and_a_published_game_the_content_beside_it()
    {
        Assert.Equal(Repo.Content, ContentLocator.Find(Path.Combine(Repo.Root, "src", "Ninefold", "bin", "Debug", "net10.0")));

        // The fresh name keeps runs from sharing a folder, and the finally block removes it even
        // when an assertion fails.
        var published = Path.Combine(Path.GetTempPath(), "ninefold-published-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(published, "content"));
            Assert.Equal(Path.Combine(published, "content"), ContentLocator.Find(published));
            // a macOS app bundle keeps it with the other resources
            var macOS = Path.Combine(published, "Ninefold.app", "Contents", "MacOS");
            // The bundle's folders are never created, so this answer comes from the shape of the
            // path.
            Assert.Equal(Path.Combine(published, "Ninefold.app", "Contents", "Resources", "content"), ContentLocator.Find(macOS));
            // A folder merely named MacOS, outside a bundle, gets the plain rule: content directly
            // beneath it.
            Assert.Equal(Path.Combine(published, "MacOS", "content"), ContentLocator.Find(Path.Combine(published, "MacOS")));
            // the runtime gives the executable's folder with a separator at the end
            Assert.Equal(Path.Combine(published, "Ninefold.app", "Contents", "Resources", "content"), ContentLocator.Find(macOS + Path.DirectorySeparatorChar));
            Assert.Equal(Path.Combine(published, "content"), ContentLocator.Find(published + Path.DirectorySeparatorChar));
        }
        finally
        {
            Directory.Delete(published, recursive: true);
        }
    }
}
