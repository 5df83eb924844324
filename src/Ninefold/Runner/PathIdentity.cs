namespace Ninefold.Runner;

/// <summary>Tells whether two paths name the same file, through ".." and symbolic links.</summary>
static class PathIdentity
{
    // a loop of links gives up here, as the system does
    const int MaxDepth = 40;

    /// <summary>The absolute path with every symbolic link on the way resolved (as far as the parts exist).</summary>
    public static string Resolve(string path) => Resolve(Path.GetFullPath(path), 0);

    static string Resolve(string full, int depth)
    {
        string root = Path.GetPathRoot(full) ?? "";
        string resolved = root;
        foreach (var part in full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            string next = Path.Combine(resolved, part);
            if (depth < MaxDepth && new FileInfo(next).LinkTarget is { } target)
            {
                next = Resolve(Path.GetFullPath(target, resolved), depth + 1);
            }
            resolved = next;
        }
        return resolved;
    }

    public static bool IsInside(string path, string directory)
    {
        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        string prefix = Path.EndsInDirectorySeparator(directory) ? directory : directory + Path.DirectorySeparatorChar;
        return path.StartsWith(prefix, comparison) || string.Equals(path, directory, comparison);
    }
}
