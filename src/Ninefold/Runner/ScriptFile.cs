using System.Text;

namespace Ninefold.Runner;

/// <summary>Reads a script file, refusing one larger than <see cref="MaxBytes"/> before it fills memory.</summary>
public static class ScriptFile
{
    /// <summary>About ten hours of a recorded session with the pointer moving every frame.</summary>
    public const int MaxBytes = 64 * 1024 * 1024;

    public static InputScript Load(string path) => Load(path, MaxBytes);

    /// <summary>Loads the script; every fault is a <see cref="UsageException"/> of one line.</summary>
    internal static InputScript Load(string path, int maxBytes)
    {
        string text;
        try
        {
            text = ReadAtMost(path, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot read script {path}: {MessageText.Clause(e.Message)}");
        }
        try
        {
            return InputScript.Parse(text.Split('\n'));
        }
        catch (ScriptFormatException e)
        {
            throw new UsageException($"script {path}: {e.Message}");
        }
    }

    // Reads by the bytes that come, not by the length the file claims: a device or a pipe claims none.
    static string ReadAtMost(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        var bytes = new byte[Math.Min(maxBytes + 1L, 1 << 16)];
        int length = 0;
        while (true)
        {
            if (length == bytes.Length)
            {
                if (length > maxBytes)
                {
                    throw new UsageException($"script {path} is larger than {maxBytes} bytes");
                }
                Array.Resize(ref bytes, (int)Math.Min(maxBytes + 1L, bytes.Length * 2L));
            }
            int read = stream.Read(bytes, length, bytes.Length - length);
            if (read == 0)
            {
                break;
            }
            length += read;
        }
        if (length > maxBytes)
        {
            throw new UsageException($"script {path} is larger than {maxBytes} bytes");
        }
        return Encoding.UTF8.GetString(bytes, 0, length).Replace("\r", "", StringComparison.Ordinal);
    }
}
