namespace Ninefold.Runner;

/// <summary>
/// A file a run writes (the dump or the recording). It is opened only once content has loaded,
/// never over the run's own input (the script, the content folder, the other output) nor the
/// game's own files, whatever name or link leads to them, and without
/// a buffer, so each line is on disk once written and a crash keeps it. A failed write is one
/// <see cref="OutputException"/> line.
/// </summary>
public sealed class OutputFile : IDisposable
{
    readonly FileStream stream;
    readonly string description;

    OutputFile(FileStream stream, string description)
    {
        this.stream = stream;
        this.description = description;
    }

    /// <summary>Says in one line why the path may not be written, if it may not.</summary>
    /// <param name="what">"dump" or "recording", for the messages.</param>
    /// <param name="others">Files the run reads or writes otherwise; the output may be none of them.</param>
    public static void Check(string what, string path, string contentDirectory, params string?[] others)
    {
        if (Refusal(path, contentDirectory, others) is { } refusal)
        {
            throw new UsageException($"refusing to write the {what} to {path}: {refusal}");
        }
    }

    /// <summary>Creates (or empties) the file, or says in one line why it cannot; <see cref="Check"/> it first.</summary>
    public static OutputFile Create(string what, string path)
    {
        try
        {
            return new OutputFile(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0), $"{what} {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot write {what} {path}: {MessageText.Clause(e.Message)}");
        }
    }

    /// <summary>Why the path may not be written, or null.</summary>
    internal static string? Refusal(string path, string contentDirectory, params string?[] others)
    {
        string target = PathIdentity.Resolve(path);
        // a file that is there may be another name (a hard link) of a file the run must not write
        var id = FileIdentity.Of(target);
        foreach (var other in others)
        {
            if (other is not null && (PathIdentity.Resolve(other) == target || (id is not null && FileIdentity.Of(other) == id)))
            {
                return $"it is also {other}, which this run reads or writes";
            }
        }
        string content = PathIdentity.Resolve(contentDirectory);
        if (PathIdentity.IsInside(target, content))
        {
            return $"it is inside the content folder {contentDirectory}";
        }
        string game = PathIdentity.Resolve(AppContext.BaseDirectory);
        if (PathIdentity.IsInside(target, game))
        {
            return $"it is inside the game's folder {Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)}";
        }
        if (id is not null)
        {
            return SameFileIn(id.Value, content, contentDirectory) ?? SameFileIn(id.Value, game, AppContext.BaseDirectory);
        }
        return null;
    }

    /// <summary>Why a file of the folder is the same file as the output (its hard link), or null.</summary>
    static string? SameFileIn(FileIdentity.Id id, string folder, string shown)
    {
        if (!Directory.Exists(folder))
        {
            return null;
        }
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, AttributesToSkip = 0 };
        foreach (var file in Directory.EnumerateFiles(folder, "*", options))
        {
            if (FileIdentity.Of(file) == id)
            {
                return $"it is {Path.Combine(shown, Path.GetRelativePath(folder, file))} under another name (a hard link)";
            }
        }
        return null;
    }

    public void Write(ReadOnlySpan<byte> bytes)
    {
        try
        {
            stream.Write(bytes);
        }
        catch (IOException e)
        {
            throw new OutputException($"cannot write {description}: {MessageText.Clause(e.Message)}");
        }
    }

    public void Dispose() => stream.Dispose();
}
