using System.Globalization;
using System.Text;

namespace Ninefold.Host;

/// <summary>Messages of the runtime's exceptions, and texts from files or the command line, set inside lines of our own.</summary>
public static class MessageText
{
    /// <summary>
    /// The message as a clause: on one line, without the full stop it usually ends with, so a line
    /// never reads "… '/x'.; usage" or "(… device.)".
    /// </summary>
    public static string Clause(string message) => Printable(message.ReplaceLineEndings(" ").Trim().TrimEnd('.', '。'));

    /// <summary>
    /// The text with every character that would not print as itself on a terminal line written as
    /// an escape: control characters (a line break, ESC, NUL), the Unicode line and paragraph
    /// separators and halves of surrogate pairs. A line made of such texts stays one printable line.
    /// </summary>
    public static string Printable(string text)
    {
        int first = 0;
        while (first < text.Length && !Escaped(text, first))
        {
            first++;
        }
        if (first == text.Length)
        {
            return text;
        }
        var b = new StringBuilder(text.Length + 8).Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (!Escaped(text, i))
            {
                b.Append(c);
                if (char.IsHighSurrogate(c))
                {
                    b.Append(text[++i]);
                }
                continue;
            }
            b.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture),
            });
        }
        return b.ToString();
    }

    /// <summary>Whether the character at i is written as an escape; a whole surrogate pair is not.</summary>
    static bool Escaped(string text, int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c))
        {
            return i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]);
        }
        if (char.IsLowSurrogate(c))
        {
            return i == 0 || !char.IsHighSurrogate(text[i - 1]);
        }
        return char.IsControl(c) || c is '\u2028' or '\u2029';
    }
}
