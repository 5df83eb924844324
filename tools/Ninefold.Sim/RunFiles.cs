/*
 * Saves a run as two files in one folder and reads them back. Write creates the folder and
 * replaces existing files; ReadRun and ReadGames expect both names and the layout it produces.
 */
using System.Text.Json;

namespace Ninefold.Sim;

/// <summary>A run's folder: run.json (what was played) and games.jsonl (one line of JSON per game, in the run's order).</summary>
public static class RunFiles
{
    public const string Games = "games.jsonl";
    public const string Run = "run.json";

    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static void Write(string folder, RunInfo run, IEnumerable<GameRecord> games)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, Run), JsonSerializer.Serialize(run, Indented) + "\n");
        using var w = new StreamWriter(Path.Combine(folder, Games));
        foreach (var g in games)
        {
            // Leaves out the Indented options on purpose: a game must stay on a single line,
            // because ReadGames parses line by line.
            w.WriteLine(JsonSerializer.Serialize(g));
        }
    }

    /// <summary>
    /// A file holding just the JSON word null deserializes to null, which is turned into an
    /// exception here.
    /// </summary>
    public static RunInfo ReadRun(string folder) =>
        JsonSerializer.Deserialize<RunInfo>(File.ReadAllText(Path.Combine(folder, Run))) ?? throw new InvalidDataException($"{folder}: an empty {Run}");

    public static List<GameRecord> ReadGames(string folder)
    {
        var games = new List<GameRecord>();
        int line = 0;
        foreach (var text in File.ReadLines(Path.Combine(folder, Games)))
        {
            // Blank lines are skipped but counted, so the error names the file's real line.
            line++;
            if (text.Length > 0)
            {
                games.Add(JsonSerializer.Deserialize<GameRecord>(text) ?? throw new InvalidDataException($"{folder}/{Games} line {line}: empty"));
            }
        }
        return games;
    }
}
