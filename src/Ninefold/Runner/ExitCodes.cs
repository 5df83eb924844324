namespace Ninefold.Runner;

/// <summary>The process's exit codes.</summary>
public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>A fault that is none of the below: no display, no graphics device, a crash outside a soak run.</summary>
    public const int Failure = 1;

    public const int BadArgument = 2;
    public const int BadContent = 3;

    /// <summary>A soak run found a broken invariant or an exception escaping a frame.</summary>
    public const int SoakFailure = 4;
}
