namespace Ninefold.Art;

/// <summary>One line of pictures.txt: the name the game looks the picture up by, its size, and
/// what it shows. Names and sizes are fixed; the game's layout is built against them.</summary>
public sealed record ManifestEntry(string Name, int Width, int Height, string Description)
{
    public static List<ManifestEntry> Read(string path)
    {
        var list = new List<ManifestEntry>();
        int lineNo = 0;
        foreach (var raw in File.ReadLines(path))
        {
            lineNo++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var parts = line.Split(' ', 4, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 4 || !int.TryParse(parts[1], out int w) || !int.TryParse(parts[2], out int h) || w <= 0 || h <= 0)
            {
                throw new InvalidDataException($"{path}:{lineNo}: expected \"name width height description\"");
            }

            list.Add(new ManifestEntry(parts[0], w, h, parts[3]));
        }

        return list;
    }
}
