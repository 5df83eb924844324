using Ninefold.Game.content;

namespace Ninefold.Sim;

/// <summary>
/// Plays a run's games on threads in this process, one game at a time on each: a scene's managers
/// are its thread's, and the content, loaded once, is shared by every game.
/// </summary>
public static class LabRunner
{
    /// <summary>The games' records, in the order of the jobs.</summary>
    public static List<GameRecord> Play(List<Job> jobs, GameContent content, int maxTries, int workers, Progress progress)
    {
        var order = Interleaved(jobs);
        var results = new GameRecord[jobs.Count];
        int next = -1;
        Exception? failure = null;
        var threads = new Thread[Math.Min(workers, Math.Max(1, jobs.Count))];
        for (int w = 0; w < threads.Length; w++)
        {
            threads[w] = new Thread(() =>
            {
                int i;
                while (Volatile.Read(ref failure) is null && (i = Interlocked.Increment(ref next)) < jobs.Count)
                {
                    var job = jobs[order[i]];
                    try
                    {
                        var record = SimGame.Play(job.Seed, job.Policy, content, maxTries, job.Given);
                        record.Index = job.Index;
                        results[order[i]] = record;
                        progress.Tick(record);
                    }
                    catch (Exception e)
                    {
                        // the first fault stops the run and is rethrown with the game it happened in
                        Interlocked.CompareExchange(ref failure, new InvalidOperationException($"{job.Policy} seed {job.Seed} {job.Given}: {e.Message}", e), null);
                    }
                }
            })
            {
                Name = $"lab worker {w}",
                IsBackground = true,
            };
            threads[w].Start();
        }
        foreach (var t in threads)
        {
            t.Join();
        }
        progress.Done();
        if (failure is not null)
        {
            throw failure;
        }
        return new List<GameRecord>(results);
    }

    /// <summary>The jobs' places taken one policy after another in turn, so that every policy's rate and time left show from the start.</summary>
    static List<int> Interleaved(List<Job> jobs)
    {
        var queues = new List<Queue<int>>();
        var byPolicy = new Dictionary<string, Queue<int>>();
        for (int i = 0; i < jobs.Count; i++)
        {
            if (!byPolicy.TryGetValue(jobs[i].Policy, out var q))
            {
                q = new Queue<int>();
                byPolicy.Add(jobs[i].Policy, q);
                queues.Add(q);
            }
            q.Enqueue(i);
        }
        var order = new List<int>(jobs.Count);
        while (order.Count < jobs.Count)
        {
            foreach (var q in queues)
            {
                if (q.Count > 0)
                {
                    order.Add(q.Dequeue());
                }
            }
        }
        return order;
    }
}
