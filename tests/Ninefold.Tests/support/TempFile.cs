namespace Ninefold.Tests.support;

/// <summary>
/// A fresh path in the temporary folder for a file a test or the process it starts writes;
/// whatever is there (a file or a link) is deleted when disposed.
/// </summary>
public sealed class TempFile(string extension) : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ninefold-" + Guid.NewGuid().ToString("N") + extension);

    public static implicit operator string(TempFile file) => file.Path;

    public override string ToString() => Path;

    public void Dispose() => File.Delete(Path);
}
