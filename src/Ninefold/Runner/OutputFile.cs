namespace Ninefold.Runner;

/// <summary>
/// A file a run writes (the dump or the recording). It is opened only once content has loaded,
/// never over the run's own input (the script, the content folder, the other output), and without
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
        foreach (var other in others)
        {
            if (other is not null && PathIdentity.Resolve(other) == target)
            {
                return $"it is also {other}, which this run reads or writes";
            }
        }
        string content = PathIdentity.Resolve(contentDirectory);
        if (PathIdentity.IsInside(target, content))
        {
            return $"it is inside the content folder {contentDirectory}";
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
