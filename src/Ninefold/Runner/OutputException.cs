namespace Ninefold.Runner;

/// <summary>An output file of a run (the dump or the recording) cannot be written: the message says which and why.</summary>
public sealed class OutputException : Exception
{
    public OutputException(string message)
        : base(message)
    {
    }
}
