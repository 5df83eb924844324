namespace Ninefold.Host;

/// <summary>Messages of the runtime's exceptions set inside lines of our own.</summary>
public static class MessageText
{
    /// <summary>
    /// The message as a clause: on one line, without the full stop it usually ends with, so a line
    /// never reads "… '/x'.; usage" or "(… device.)".
    /// </summary>
    public static string Clause(string message) => message.ReplaceLineEndings(" ").Trim().TrimEnd('.', '。');
}
