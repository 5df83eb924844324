namespace Ninefold.Game.content;

/// <summary>The languages the game's texts come in: the base content is Chinese, lang/en lies English over it.</summary>
public static class Languages
{
    public const string Chinese = "zh";
    public const string English = "en";

    public static bool Known(string language) => language is Chinese or English;

    /// <summary>
    /// The language a player of this system reads: English where the first of LC_ALL, LC_MESSAGES
    /// and LANG that is set starts with "en", else Chinese. Where none is set (Windows and macOS
    /// set none for a program started from the desktop), the language the system shows its own
    /// texts in decides the same way: <paramref name="shown"/> gives its name, such as "en-US", or null.
    /// </summary>
    public static string OfSystem(Func<string, string?> variable, Func<string?> shown)
    {
        foreach (var name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            if (variable(name) is { Length: > 0 } value)
            {
                return value.StartsWith("en", StringComparison.Ordinal) ? English : Chinese;
            }
        }
        return shown() is { } language && language.StartsWith("en", StringComparison.Ordinal) ? English : Chinese;
    }
}
