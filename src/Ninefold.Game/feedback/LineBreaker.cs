using System.Text;

namespace Ninefold.Game.feedback;

/// <summary>
/// Breaks a description into lines of at most a given number of characters. Chinese: no line starts
/// with closing punctuation or ends with opening punctuation; a number is kept whole with its sign
/// where the line has room for another break. A paragraph without a Chinese character is Latin
/// text: it breaks at spaces only and never splits a word (a word longer than a line runs long).
/// </summary>
public static class LineBreaker
{
    const string Closing = "，。、；：！？）」』】》〉”’…,.;:!?)]}%";
    const string Opening = "（「『【《〈“‘([{";

    public static bool IsClosing(char c) => Closing.IndexOf(c) >= 0;

    public static bool IsOpening(char c) => Opening.IndexOf(c) >= 0;

    /// <summary>Appends the text to the builder with line feeds inserted; existing line feeds are kept.</summary>
    public static void Break(string text, int lineLength, StringBuilder into)
    {
        int start = 0;
        while (start < text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }
            BreakParagraph(text, start, end, lineLength, into);
            if (end < text.Length)
            {
                into.Append('\n');
            }
            start = end + 1;
        }
    }

    static void BreakParagraph(string text, int start, int end, int lineLength, StringBuilder into)
    {
        if (IsLatin(text, start, end))
        {
            BreakWords(text, start, end, lineLength, into);
            return;
        }
        int line = start;
        while (end - line > lineLength)
        {
            int cut = FindBreak(text, line, end, lineLength);
            if (cut < 0)
            {
                break;
            }
            into.Append(text, line, cut - line).Append('\n');
            line = cut;
        }
        into.Append(text, line, end - line);
    }

    /// <summary>Whether the text holds no character of the Chinese scripts.</summary>
    public static bool IsLatin(string text, int start, int end)
    {
        for (int i = start; i < end; i++)
        {
            if (IsWide(text[i]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A character of the Chinese scripts: CJK punctuation, kana and ideographs, the full-width forms, or a surrogate (the ideographs past the first plane).</summary>
    public static bool IsWide(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFE30' and <= '\uFE4F' or >= '\uFF00' and <= '\uFFEF' or >= '\uD800' and <= '\uDFFF';

    /// <summary>Words, separated by spaces, filled into lines; the spaces at a break are dropped.</summary>
    static void BreakWords(string text, int start, int end, int lineLength, StringBuilder into)
    {
        int length = 0;
        int i = start;
        bool first = true;
        while (i < end)
        {
            while (i < end && text[i] == ' ')
            {
                i++;
            }
            if (i >= end)
            {
                break;
            }
            int word = i;
            while (i < end && text[i] != ' ')
            {
                i++;
            }
            int size = i - word;
            if (!first && length + 1 + size > lineLength)
            {
                into.Append('\n');
                length = 0;
            }
            else if (!first)
            {
                into.Append(' ');
                length++;
            }
            into.Append(text, word, size);
            length += size;
            first = false;
        }
    }

    /// <summary>
    /// Where the next line starts, by preference: the latest allowed break within the limit outside
    /// a number; one closing mark hung past the limit; the latest allowed break within the limit;
    /// the first allowed break past it (the line runs long rather than break a rule). -1 when the
    /// rest cannot be broken.
    /// </summary>
    static int FindBreak(string text, int line, int end, int lineLength)
    {
        int limit = line + lineLength;
        int allowed = -1;
        for (int i = limit; i > line; i--)
        {
            if (!Allowed(text, i))
            {
                continue;
            }
            if (!SplitsNumber(text, i))
            {
                return i;
            }
            if (allowed < 0)
            {
                allowed = i;
            }
        }
        int hung = limit + 1;
        if (hung < end && IsClosing(text[limit]) && Allowed(text, hung) && !SplitsNumber(text, hung))
        {
            return hung;
        }
        if (allowed >= 0)
        {
            return allowed;
        }
        for (int i = limit + 1; i < end; i++)
        {
            if (Allowed(text, i))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>A break before text[i] leaves no closing punctuation first nor opening punctuation last.</summary>
    static bool Allowed(string text, int i) => !IsClosing(text[i]) && !IsOpening(text[i - 1]);

    static bool SplitsNumber(string text, int i)
    {
        char c = text[i];
        char before = text[i - 1];
        bool numberGoesOn = char.IsAsciiDigit(c) || c is '.' or '%';
        return numberGoesOn && (char.IsAsciiDigit(before) || before is '+' or '-' or '−' or '×' or '÷' or '.');
    }
}
