namespace Ninefold.Game.content;

/// <summary>
/// Reads files of one content folder, and only regular files inside it: a link that leads out of
/// the folder, a dangling link, a pipe or a device is refused before it is opened (a pipe would
/// block the read, a device would never end it), and no read goes past the size limit of its kind.
/// </summary>
public sealed class ContentFiles
{
    public ContentFiles(string directory)
    {
        if (!Directory.Exists(directory))
        {
            throw new ContentException(directory, "folder", "the content folder does not exist");
        }
        Root = RealPath(Path.GetFullPath(directory)) ?? throw new ContentException(directory, "folder", "a link that leads nowhere");
    }

    /// <summary>The folder, with every link on its way resolved.</summary>
    public string Root { get; }

    /// <summary>Whether the file or folder is there (a dangling link is not).</summary>
    public bool Exists(string relative) => Path.Exists(Path.Combine(Root, relative));

    /// <summary>The whole file; a missing, foreign, irregular or oversized one is a content fault.</summary>
    public byte[] Read(string relative, long limit)
    {
        var path = Checked(relative);
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            throw new ContentException(relative, "file", "missing");
        }
        // pipes, devices and sockets report no size; an empty file is no content of any kind either
        if (info.Length == 0)
        {
            throw new ContentException(relative, "file", "empty, or not a regular file");
        }
        if (info.Length > limit)
        {
            throw new ContentException(relative, "file", $"{info.Length} bytes, more than the {limit} allowed");
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
        var bytes = new byte[info.Length];
        stream.ReadExactly(bytes);
        if (stream.ReadByte() != -1)
        {
            throw new ContentException(relative, "file", "grew while it was read");
        }
        return bytes;
    }

    /// <summary>The files of a subfolder with this extension, by name; a missing folder is a content fault.</summary>
    public List<string> List(string folder, string extension)
    {
        var path = Checked(folder);
        if (!Directory.Exists(path))
        {
            throw new ContentException(folder, "folder", "missing");
        }
        var names = new List<string>();
        foreach (var file in Directory.EnumerateFiles(path, "*" + extension))
        {
            names.Add(Path.GetFileName(file));
            if (names.Count > ContentLimits.FilesPerFolder)
            {
                throw new ContentException(folder, "folder", $"more than {ContentLimits.FilesPerFolder} files");
            }
        }
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>The real path of a file of the folder; a link anywhere on the way that leads outside is refused.</summary>
    string Checked(string relative)
    {
        var full = Path.GetFullPath(Path.Combine(Root, relative));
        var real = RealPath(full) ?? throw new ContentException(relative, "file", "a link that leads nowhere");
        if (!IsInside(real))
        {
            throw new ContentException(relative, "file", "leads outside the content folder");
        }
        return real;
    }

    bool IsInside(string path) =>
        path.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    /// <summary>The path with every link along it followed to its end; null for a link that leads nowhere (or in a loop).</summary>
    static string? RealPath(string full)
    {
        var root = Path.GetPathRoot(full)!;
        var path = root;
        var parts = full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        foreach (var part in parts)
        {
            path = Path.Combine(path, part);
            FileSystemInfo info = Directory.Exists(path) ? new DirectoryInfo(path) : new FileInfo(path);
            if (info.LinkTarget is not null)
            {
                FileSystemInfo? target;
                try
                {
                    target = info.ResolveLinkTarget(returnFinalTarget: true);
                }
                catch (IOException)
                {
                    return null;
                }
                if (target is null || !target.Exists)
                {
                    return null;
                }
                var resolved = RealPath(target.FullName);
                if (resolved is null)
                {
                    return null;
                }
                path = resolved;
            }
        }
        return path;
    }
}
