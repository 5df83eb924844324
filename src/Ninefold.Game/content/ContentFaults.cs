namespace Ninefold.Game.content;

/// <summary>
/// Where the loader puts a fault: the game stops at the first one (it is thrown), the check
/// gathers every one and goes on with the next file or entry. A language's faults are placed
/// first: one in a value its overlay gave names the overlay's file.
/// </summary>
sealed class ContentFaults(bool gather, Func<ContentException, ContentException>? place = null)
{
    readonly List<ContentException> list = [];

    public bool Gathering => gather;
    public int Count => list.Count;
    public IReadOnlyList<ContentException> List => list;

    public void Add(ContentException fault)
    {
        fault = place?.Invoke(fault) ?? fault;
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
            list.Add(place?.Invoke(e) ?? e);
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
            list.Add(place?.Invoke(e) ?? e);
            return default;
        }
    }
}
