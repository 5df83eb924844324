namespace Ninefold.Game.feedback;

/// <summary>
/// Keeps cloned scene objects for reuse, filed by the name of the template they came from. Waiting
/// objects are inactive and queued oldest first; new clones live under a holder per template name
/// ("CoinPool" for a template named Coin) inside one root holder named "ObjectPool". The pool
/// itself outlives scene loads; the objects belong to the scene and die with it. There is one pool
/// per thread, as a thread runs one scene at a time.
/// </summary>
public sealed class ObjectPool
{
    const string CloneSuffix = "(Clone)";
    const string RootName = "ObjectPool";

    [ThreadStatic] static ObjectPool? instance;

    readonly Dictionary<string, Queue<GameObject>> objectPool = new(StringComparer.Ordinal);
    GameObject? pool;

    ObjectPool()
    {
    }

    public static ObjectPool Instance => instance ??= new ObjectPool();

    /// <summary>
    /// An active object for the template in the caller's scene: the oldest waiting one, or a new
    /// clone filed under its holder. Objects destroyed while they waited (a scene load destroys them
    /// all) are dropped, and so are those of another scene (a game left behind without its end).
    /// </summary>
    public GameObject GetObject(ObjectTemplate template, Scene scene)
    {
        if (template.Name.Contains(CloneSuffix, StringComparison.Ordinal))
        {
            // its clones would be filed under another name than the one looked up here
            throw new ArgumentException($"the template \"{template.Name}\" cannot be pooled: its name contains {CloneSuffix}", nameof(template));
        }
        if (objectPool.TryGetValue(template.Name, out var queue))
        {
            while (queue.Count > 0)
            {
                var waiting = queue.Dequeue();
                if (!waiting.IsDestroyed && waiting.Scene == scene)
                {
                    waiting.SetActive(true);
                    return waiting;
                }
            }
        }
        var clone = scene.Instantiate(template);
        PushObject(clone);
        if (pool is null || pool.IsDestroyed || pool.Scene != scene)
        {
            pool = scene.CreateObject(RootName);
        }
        string holderName = template.Name + "Pool";
        var holder = scene.Find(holderName) ?? scene.CreateObject(holderName, pool);
        clone.SetParent(holder, worldPositionStays: true);
        var fresh = objectPool[template.Name].Dequeue();
        fresh.SetActive(true);
        return fresh;
    }

    /// <summary>Hands an object back: it waits, inactive, under its template's name. A second push of a waiting object does nothing.</summary>
    public void PushObject(GameObject obj)
    {
        string key = obj.Name.Replace(CloneSuffix, "", StringComparison.Ordinal);
        if (!objectPool.TryGetValue(key, out var queue))
        {
            queue = new Queue<GameObject>();
            objectPool.Add(key, queue);
        }
        if (obj.IsDestroyed || queue.Contains(obj))
        {
            return;
        }
        queue.Enqueue(obj);
        obj.SetActive(false);
    }
}
