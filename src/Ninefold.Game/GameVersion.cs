using System.Reflection;

namespace Ninefold.Game;

/// <summary>
/// The build's version, set once in Directory.Build.props, and the commit it was built from,
/// which the SDK appends to the informational version ("1.0.0+3f2c…") when it builds in a git
/// checkout.
/// </summary>
public static class GameVersion
{
    /// <summary>"Ninefold 1.0.0 (3f2c9a1)": what --version prints and the pause panel shows.</summary>
    public static string Text { get; } = Describe(typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "");

    /// <summary>The text for an informational version: its number, and the commit shortened to seven characters.</summary>
    public static string Describe(string informational)
    {
        int plus = informational.IndexOf('+', StringComparison.Ordinal);
        string number = plus < 0 ? informational : informational[..plus];
        string commit = plus < 0 ? "" : informational[(plus + 1)..];
        if (number.Length == 0)
        {
            number = "0.0.0";
        }
        return $"Ninefold {number} ({(commit.Length == 0 ? "unknown commit" : commit[..Math.Min(7, commit.Length)])})";
    }
}
