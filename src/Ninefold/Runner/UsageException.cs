namespace Ninefold.Runner;

/// <summary>A bad command line: the message says what is wrong; the caller adds the usage line.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message)
        : base(message)
    {
    }
}
