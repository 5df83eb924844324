using Ninefold.Game.content;

namespace Ninefold.Window;

/// <summary>
/// --watch: the content folder watched for changes. Once a change has settled (no further change
/// for <see cref="Settle"/>), the folder is loaded and checked again on a worker while the game
/// goes on; the window takes the result between two frames. A load that starts while files are
/// still being written sees a fault and the next change loads again.
/// </summary>
sealed class ContentWatch : IDisposable
{
    /// <summary>Quiet after the last change before the folder is read: an editor's save is several writes.</summary>
    public static readonly TimeSpan Settle = TimeSpan.FromMilliseconds(150);

    readonly string directory;
    readonly FileSystemWatcher watcher;
    long changedAt;
    bool changed;
    Task<Reloaded?>? loading;
    readonly object gate = new();

    public ContentWatch(string directory)
    {
        this.directory = directory;
        watcher = new FileSystemWatcher(directory)
        {
            IncludeSubdirectories = true,
            NotifyFilter = NotifyFilters.FileName | NotifyFilters.DirectoryName | NotifyFilters.LastWrite | NotifyFilters.Size,
        };
        watcher.Changed += Changed;
        watcher.Created += Changed;
        watcher.Deleted += Changed;
        watcher.Renamed += Changed;
        // too many changes at once for the watcher's buffer: the folder changed, that is all it needs to know
        watcher.Error += (_, _) => Changed(this, null);
        watcher.EnableRaisingEvents = true;
    }

    void Changed(object sender, FileSystemEventArgs? e)
    {
        lock (gate)
        {
            changed = true;
            changedAt = Environment.TickCount64;
        }
    }

    /// <summary>A content read again, with its faults (none when it is sound) and its pictures prepared for the window.</summary>
    public sealed record Reloaded(GameContent? Content, IReadOnlyList<ContentException> Faults, PicturePreparation Pictures);

    /// <summary>Called between frames: the content loaded after the last change, once it is in; otherwise null, and a load begun when a change has settled.</summary>
    public Reloaded? Poll()
    {
        if (loading is { IsCompleted: true } done)
        {
            loading = null;
            return done.GetAwaiter().GetResult();
        }
        if (loading is not null)
        {
            return null;
        }
        lock (gate)
        {
            if (!changed || Environment.TickCount64 - changedAt < Settle.TotalMilliseconds)
            {
                return null;
            }
            changed = false;
        }
        loading = Task.Run(Load);
        return null;
    }

    Reloaded? Load()
    {
        var pictures = new PicturePreparation();
        try
        {
            var faults = ContentLoader.Check(directory, out var content, pictures.Add);
            return new Reloaded(content, faults, pictures);
        }
        catch (IOException)
        {
            // a file went or changed while it was read (an editor saving by renaming): read again once it settles
            Changed(this, null);
            return null;
        }
    }

    public void Dispose() => watcher.Dispose();
}
