namespace Ninefold.Game.content;

/// <summary>
/// Where the loader puts a fault: the game stops at the first one (it is thrown), the check
/// gathers every one and goes on with the next file or entry.
/// </summary>
sealed class ContentFaults(bool gather)
{
    readonly List<ContentException> list = [];

    public bool Gathering => gather;
    public int Count => list.Count;
    public IReadOnlyList<ContentException> List => list;

    public void Add(ContentException fault)
    {
        if (!gather)
        {
            throw fault;
        }
        list.Add(fault);
    }

    /// <summary>Runs a step; when gathering, its fault is kept and false returned.</summary>
    public bool Try(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (ContentException e) when (gather)
        {
            list.Add(e);
            return false;
        }
    }

    /// <summary>Runs a step that makes something; when gathering, its fault is kept and the default returned.</summary>
    public T? Try<T>(Func<T> step)
    {
        try
        {
            return step();
        }
        catch (ContentException e) when (gather)
        {
            list.Add(e);
            return default;
        }
    }
}
