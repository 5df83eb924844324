namespace Ninefold.Art;

public static class RepoRoot
{
    /// <summary>The folder holding Ninefold.slnx, from the working directory or the tool's own build.</summary>
    public static string Find()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Ninefold.slnx")))
                {
                    return dir.FullName;
                }
            }
        }

        throw new DirectoryNotFoundException("run the art tool inside the Ninefold repository");
    }
}
