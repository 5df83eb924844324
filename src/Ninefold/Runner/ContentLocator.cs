namespace Ninefold.Runner;

/// <summary>
/// Where the designer data is when no --content is given: the repository's content/ when the
/// executable runs from inside a checkout (so edits show without a rebuild), else the copy the
/// build puts beside the executable, else content/ in the working directory.
/// </summary>
public static class ContentLocator
{
    public const string FolderName = "content";
    const string RepositoryMarker = "Ninefold.slnx";

    public static string Find()
    {
        var repo = FindRepository(AppContext.BaseDirectory) ?? FindRepository(Directory.GetCurrentDirectory());
        if (repo is not null)
        {
            return Path.Combine(repo, FolderName);
        }
        var beside = Path.Combine(AppContext.BaseDirectory, FolderName);
        return Directory.Exists(beside) ? beside : Path.GetFullPath(FolderName);
    }

    static string? FindRepository(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, RepositoryMarker)) && Directory.Exists(Path.Combine(dir.FullName, FolderName)))
            {
                return dir.FullName;
            }
        }
        return null;
    }
}
