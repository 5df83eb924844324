namespace Ninefold.Game.content;

/// <summary>The source checkout a directory lies in: the nearest folder above it with the solution file and a content folder.</summary>
public static class Checkout
{
    public const string ContentFolder = "content";
    const string Marker = "Ninefold.slnx";

    /// <summary>The checkout's root, or null when the directory is not inside one.</summary>
    public static string? RootAbove(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, Marker)) && Directory.Exists(Path.Combine(dir.FullName, ContentFolder)))
            {
                return dir.FullName;
            }
        }
        return null;
    }
}
