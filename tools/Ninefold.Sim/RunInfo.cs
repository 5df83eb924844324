using System.Security.Cryptography;
using System.Text;

namespace Ninefold.Sim;

/// <summary>
/// What a run played and on what: written as run.json beside its games.jsonl, so a report can be
/// made again from the games alone, and shards of one run can be told from those of another.
/// </summary>
public sealed record RunInfo
{
    public List<int> Seeds { get; init; } = new();
    public List<string> Policies { get; init; } = new();
    public int MaxTries { get; init; }
    public int K { get; init; }
    public int Marginal { get; init; }
    /// <summary>The content folder as the report names it (inside the working folder, by its relative path).</summary>
    public string Content { get; init; } = "";
    public string ContentHash { get; init; } = "";
    public string Version { get; init; } = "";
    /// <summary>This run's shard, K of N (0 of 1 for a whole run).</summary>
    public int ShardIndex { get; init; }
    public int ShardCount { get; init; } = 1;
    public int Workers { get; init; }
    public double Seconds { get; init; }

    /// <summary>Everything that decides the games, to check that shards belong to one run.</summary>
    public string Plan => $"seeds {string.Join(',', Seeds)}; policies {string.Join(',', Policies)}; tries {MaxTries}; k {K}; marginal {Marginal}; content {ContentHash}; version {Version}";

    /// <summary>A folder inside the working folder by its relative path, so that reports read the same on every clone.</summary>
    public static string Shown(string folder)
    {
        var relative = Path.GetRelativePath(Directory.GetCurrentDirectory(), folder);
        return relative.StartsWith("..", StringComparison.Ordinal) ? folder : relative;
    }

    /// <summary>The first 12 hex digits of a SHA-256 over every file of the folder: its path from the folder and its bytes, in path order.</summary>
    public static string HashOf(string folder)
    {
        var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories);
        var names = Array.ConvertAll(files, f => Path.GetRelativePath(folder, f).Replace('\\', '/'));
        Array.Sort(names, files, StringComparer.Ordinal);
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        for (int i = 0; i < files.Length; i++)
        {
            sha.AppendData(Encoding.UTF8.GetBytes(names[i] + "\n"));
            var bytes = File.ReadAllBytes(files[i]);
            sha.AppendData(BitConverter.GetBytes((long)bytes.Length));
            sha.AppendData(bytes);
        }
        return Convert.ToHexStringLower(sha.GetHashAndReset())[..12];
    }
}
