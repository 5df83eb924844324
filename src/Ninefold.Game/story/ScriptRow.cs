using System.Globalization;

namespace Ninefold.Game.story;

/// <summary>
/// The columns of one row of a dialogue script, cut at commas without copying. Nothing is trimmed:
/// a carriage return before the line feed stays at the end of the last column.
/// </summary>
public readonly ref struct ScriptRow
{
    readonly ReadOnlySpan<char> text;

    public ScriptRow(ReadOnlySpan<char> row) => text = row;

    /// <summary>Column index, or false when the row has fewer columns.</summary>
    public bool TryColumn(int index, out ReadOnlySpan<char> column)
    {
        var rest = text;
        for (int i = 0; i < index; i++)
        {
            int comma = rest.IndexOf(',');
            if (comma < 0)
            {
                column = default;
                return false;
            }
            rest = rest[(comma + 1)..];
        }
        int end = rest.IndexOf(',');
        column = end < 0 ? rest : rest[..end];
        return true;
    }

    public ReadOnlySpan<char> First
    {
        get
        {
            TryColumn(0, out var c);
            return c;
        }
    }

    /// <summary>A decimal integer with an optional sign and surrounding white space (a trailing carriage return included).</summary>
    public static bool TryInt(ReadOnlySpan<char> column, out int value) =>
        int.TryParse(column, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
