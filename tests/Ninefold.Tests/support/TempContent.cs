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
    public static TempContent Copy() => Make(small: false);

    /// <summary>
    /// The real designer data with every picture replaced by one small real picture and every sound
    /// by one short real sound, under their own names (an Ogg file as a WAV file of its name): it
    /// loads like the real content, only faster.
    /// </summary>
    public static TempContent Small() => Make(small: true);

    static TempContent Make(bool small)
    {
        var temp = new TempContent();
        try
        {
            var picture = Path.Combine(Repo.Content, "pictures", "icon_level.png");
            var sound = Path.Combine(Repo.Content, "sounds", "effect_lift.wav");
            foreach (var file in System.IO.Directory.GetFiles(Repo.Content, "*", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(Repo.Content, file);
                var sounds = relative.StartsWith("sounds" + Path.DirectorySeparatorChar, StringComparison.Ordinal);
                if (small && sounds)
                {
                    relative = Path.ChangeExtension(relative, ".wav");
                }
                var dest = temp.PathOf(relative);
                System.IO.Directory.CreateDirectory(Path.GetDirectoryName(dest)!);
                var source = !small ? file
                    : relative.StartsWith("pictures" + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? picture
                    : sounds ? sound
                    : file;
                File.Copy(source, dest);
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
