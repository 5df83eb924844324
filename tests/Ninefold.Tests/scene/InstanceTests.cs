/*
 * Checks the class-wide instances of the game's components: each must belong to the scene now
 * loaded on its own thread. FindManagers collects the classes and their accessors by reflection
 * once, and Built and Published then compare what a scene holds with what an accessor returns. One
 * test loads scenes one after another, the other plays four games at once on separate threads.
 */
using System.Reflection;
using Ninefold.Game;
using Ninefold.Game.feedback;
using Ninefold.Game.flow;
using Ninefold.Tests.support;

namespace Ninefold.Tests.scene;

public class InstanceTests
{
    /// <summary>Every component class of the game with a class-wide instance, and its accessor.</summary>
    static readonly (Type Type, PropertyInfo Accessor)[] Managers = FindManagers();

    /// <summary>
    /// Runs as part of the class's static initialisation, so an assert that fails here shows up as
    /// a type initialisation error in the tests of this class.
    /// </summary>
    static (Type, PropertyInfo)[] FindManagers()
    {
        var found = new List<(Type, PropertyInfo)>();
        foreach (var type in typeof(GameApp).Assembly.GetTypes())
        {
            if (!typeof(Component).IsAssignableFrom(type))
            {
                continue;
            }
            // The lookup is case-sensitive, hence both spellings, and it does not return static
            // properties inherited from a base class.
            var accessor = type.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static) ?? type.GetProperty("instance", BindingFlags.Public | BindingFlags.Static);
            bool marked = type.IsDefined(typeof(SingleInstanceAttribute), inherit: false);
            Assert.True((accessor is not null) == marked, $"{type.Name}: a class-wide instance and the [SingleInstance] mark go together");
            // A plain static field is shared by all threads, so games played side by side would
            // overwrite each other's instance.
            Assert.False(type.GetField("Instance", BindingFlags.Public | BindingFlags.Static) is not null || type.GetField("instance", BindingFlags.Public | BindingFlags.Static) is not null,
                $"{type.Name} keeps its instance in a field of its own");
            if (accessor is not null)
            {
                found.Add((type, accessor));
            }
        }
        return found.ToArray();
    }

    static Component? Published(PropertyInfo accessor) => (Component?)accessor.GetValue(null);

    /// <summary>The live component of the type in the scene, or none if the scene builds none.</summary>
    static Component? Built(Scene scene, Type type)
    {
        var all = new List<Component>();
        scene.FindComponents(all);
        // Only the exact type counts, so a component of a derived class is not taken for its base.
        var of = all.FindAll(c => c.GetType() == type);
        Assert.True(of.Count <= 1, $"the scene holds {of.Count} {type.Name}");
        return of.Count == 1 ? of[0] : null;
    }

    [Fact]
    public void After_repeated_scene_loads_every_instance_is_the_current_scenes_and_none_outlives_its_scene()
    {
        // Guards against a search that finds too little, which would let the loops below pass with
        // hardly anything checked.
        Assert.True(Managers.Length >= 20, $"only {Managers.Length} classes with an instance found");
        var game = new GameFixture();
        game.Host.RegisterScene("Empty", _ => { });
        for (int load = 0; load < 3; load++)
        {
            game.Step(3);
            foreach (var (type, accessor) in Managers)
            {
                // A class the scene does not build gives null on both sides, so its accessor must
                // be empty too.
                Assert.True(ReferenceEquals(Built(game.Host.Scene!, type), Published(accessor)), $"load {load}: {type.Name}'s instance is not the current scene's");
            }
            var scene = game.Scene;
            game.Host.LoadScene(GameApp.GameSceneName);
            Assert.NotSame(scene, game.Scene);
        }

        // This scene builds nothing, so an instance still published after loading it could only be
        // left over from the scene before.
        game.Host.LoadScene("Empty");
        Assert.Null(game.App.Scene);
        foreach (var (type, accessor) in Managers)
        {
            Assert.True(Published(accessor) is null, $"{type.Name}'s instance outlived its scene");
        }
    }

    [Fact]
    public void Games_on_threads_of_their_own_each_see_only_their_own_instances_while_they_play()
    {
        const int games = 4;
        var seen = new string?[games];
        var threads = new Thread[games];
        using var start = new Barrier(games);
        for (int g = 0; g < games; g++)
        {
            // The lambda needs a copy, because the loop has a single variable g that moves on
            // before the thread may read it.
            int index = g;
            threads[g] = new Thread(() => seen[index] = PlayAlongside(index + 1, start));
            threads[g].Start();
        }
        foreach (var t in threads)
        {
            t.Join();
        }
        // Each thread writes only its own entry and all have been joined, so the results can be
        // read without a lock.
        Assert.All(seen, s => Assert.Null(s));
    }

    /// <summary>Builds a game, waits until every other thread has built its own, then plays and checks; a fault found, or none.</summary>
    static string? PlayAlongside(int seed, Barrier start)
    {
        try
        {
            var game = new GameFixture(seed);
            game.Step();
            // Without this wait one game could finish before the next is built, and an instance
            // shared between them would go unnoticed.
            start.SignalAndWait();
            for (int frame = 0; frame < 120; frame++)
            {
                game.Step();
                if (!ReferenceEquals(backCalculateManager.Instance, game.Scene.Flow.Controller) || !ReferenceEquals(GameApp.Current, game.App))
                {
                    return $"seed {seed}, frame {frame}: another thread's game is published here";
                }
            }
            // The pool is reached through its instance, so a clone in another scene means that it
            // belongs to another thread's game.
            var popout = ObjectPool.Instance.GetObject(new ObjectTemplate("Probe", () => new GameObject("Probe")), game.Host.Scene!);
            return popout.Scene == game.Host.Scene ? game.App.CheckInvariants() : $"seed {seed}: the pool cloned into another scene";
        }
        catch (Exception e)
        {
            // A thread that fails before reaching the barrier would leave the others waiting
            // forever. The exception is returned as text because, unhandled on a thread, it would
            // end the whole test process.
            start.RemoveParticipant();
            return e.ToString();
        }
    }
}
