namespace Ninefold.Tests.support;

/// <summary>A copy of the real content folder that a test may break; deleted when disposed.</summary>
public sealed class TempContent : IDisposable
{
    TempContent()
    {
        Directory = Path.Combine(Path.GetTempPath(), "ninefold-content-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(Directory);
    }

    public string Directory { get; }

    public string PathOf(string file) => Path.Combine(Directory, file);

    /// <summary>Every file of the real content, copied.</summary>
    public static TempContent Copy()
    {
        var temp = new TempContent();
        try
        {
            foreach (var file in System.IO.Directory.GetFiles(Repo.Content, "*", SearchOption.AllDirectories))
            {
                var dest = temp.PathOf(Path.GetRelativePath(Repo.Content, file));
                System.IO.Directory.CreateDirectory(Path.GetDirectoryName(dest)!);
                File.Copy(file, dest);
            }
            return temp;
        }
        catch
        {
            temp.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        if (System.IO.Directory.Exists(Directory))
        {
            System.IO.Directory.Delete(Directory, recursive: true);
        }
    }
}
