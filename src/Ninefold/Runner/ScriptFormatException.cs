namespace Ninefold.Runner;

/// <summary>A line of an input script that cannot be read.</summary>
public sealed class ScriptFormatException : Exception
{
    public ScriptFormatException(int line, string problem)
        : base($"line {line}: {problem}")
    {
        Line = line;
    }

    public int Line { get; }
}
