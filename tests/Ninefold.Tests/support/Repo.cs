namespace Ninefold.Tests.support;

/// <summary>Paths in the repository the tests run from.</summary>
public static class Repo
{
    public static string Root
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Ninefold.slnx")))
            {
                dir = dir.Parent;
            }
            return dir?.FullName ?? throw new DirectoryNotFoundException("no Ninefold.slnx above the test binaries");
        }
    }

    public static string Content => Path.Combine(Root, "content");

    /// <summary>A copy of the content folder that a test may break.</summary>
    public static string CopyContent()
    {
        var target = Path.Combine(Path.GetTempPath(), "ninefold-content-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.GetFiles(Content, "*", SearchOption.AllDirectories))
        {
            var dest = Path.Combine(target, Path.GetRelativePath(Content, file));
            Directory.CreateDirectory(Path.GetDirectoryName(dest)!);
            File.Copy(file, dest);
        }
        return target;
    }
}
