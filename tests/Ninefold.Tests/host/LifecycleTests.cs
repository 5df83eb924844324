/*
 * Checks when components are created, enabled, updated and destroyed, and how active state and
 * transforms pass from parent to child. Each test builds its own HostFixture, changes objects
 * directly and steps the host by hand, so a call that appears without a step was made at once.
 * Probe's log gives the order of calls; the unload test also counts routines, tweens and delayed
 * tasks.
 */
using System.Collections;

namespace Ninefold.Tests.host;

public class LifecycleTests
{
    [Fact]
    public void Calls_come_in_the_documented_order_and_destruction_takes_effect_at_once()
    {
        var f = new HostFixture();
        var obj = f.Add("a");
        var probe = obj.AddComponent<Probe>();
        Assert.Equal(["awake", "enable"], probe.Calls);
        // Start waits for the first frame and comes once, just before the first update, so two
        // frames add one start and two updates.
        f.Host.Step(2);
        Assert.Equal(["awake", "enable", "start", "update", "update"], probe.Calls);
        obj.SetActive(false);
        f.Host.Step();
        obj.SetActive(true);
        // No frame passes between the activation and the destruction, so enable, disable and
        // destroy follow one another at once. The step taken while inactive added no update, and
        // enabling again brings no second start.
        obj.Destroy();
        Assert.Equal(["awake", "enable", "start", "update", "update", "disable", "enable", "disable", "destroy"], probe.Calls);
        Assert.True(obj.IsDestroyed);
        Assert.Null(f.Scene.Find("a"));
        f.Host.Step();
        Assert.Equal("destroy", probe.Calls[^1]);
    }

    [Fact]
    public void Unloading_the_scene_destroys_it_and_leaves_no_routine_tween_or_delayed_task_behind()
    {
        var f = new HostFixture();
        var obj = f.Add("a");
        var probe = obj.AddComponent<Probe>();
        int turns = 0;
        // Has no end of its own, so only the unload can stop the count of turns.
        IEnumerator Forever()
        {
            while (true)
            {
                turns++;
                yield return null;
            }
        }
        probe.StartCoroutine(Forever());
        f.Host.Tweens.MoveLocal(obj, new Vector3(100, 0, 0), 1f);
        bool resumed = false;
        // 50 ms is three frames at 60 a second. The task is still waiting when the scene is
        // unloaded after one step, and the ten later steps would be enough to resume it if it had
        // been kept.
        async Task Later()
        {
            await f.Host.Delay(50);
            resumed = true;
        }
        f.Host.Invoke(() => _ = Later());
        f.Host.Step();
        f.Host.UnloadScene();
        Assert.Null(f.Host.Scene);
        Assert.True(obj.IsDestroyed);
        Assert.Equal("destroy", probe.Calls[^1]);
        Assert.Equal(0, f.Host.Tweens.ActiveCount);
        int turnsThen = turns;
        // Taken after the unload, with most of the one-second tween still to run; a tween that
        // lived on would move the object during the ten steps.
        var at = obj.LocalPosition;
        f.Host.Step(10);
        Assert.Equal(turnsThen, turns);
        Assert.Equal(0, f.Host.Routines.Count);
        Assert.False(resumed);
        Assert.Equal(at, obj.LocalPosition);
        Assert.Empty(f.Host.Ui.DrawList);
    }

    [Fact]
    public void A_clone_is_built_whole_then_created_then_enabled_and_named_clone()
    {
        var f = new HostFixture();
        var parent = f.Add("parent");
        var log = new List<string>();
        var template = new ObjectTemplate("Coin", () =>
        {
            // Made with new and not through the scene, so AddComponent does not wake the probe
            // yet. That is why a label set afterwards still shows in "root.awake". The name "x"
            // gives way to the template's name plus "(Clone)".
            var root = new GameObject("x");
            var a = root.AddComponent<Probe>();
            a.Label = "root.";
            var child = new GameObject("child");
            child.SetParent(root);
            var b = child.AddComponent<Probe>();
            b.Label = "child.";
            return root;
        });
        var clone = f.Scene.Instantiate(template, parent);
        Assert.Equal("Coin(Clone)", clone.Name);
        Assert.Same(parent, clone.Parent);
        var calls = clone.GetComponent<Probe>()!.Calls.Concat(clone.GetChild(0).GetComponent<Probe>()!.Calls).ToList();
        Assert.Equal(["root.awake", "root.enable", "child.awake", "child.enable"], calls);
    }

    [Fact]
    public void Children_of_an_inactive_parent_are_not_updated_and_find_skips_them()
    {
        var f = new HostFixture();
        var parent = f.Add("parent");
        // The child itself stays active; its parent's state alone keeps it from updating and hides
        // it from Scene.Find. FindChild on the parent still reaches it.
        var probe = f.Add<Probe>("child", parent);
        parent.SetActive(false);
        f.Host.Step();
        Assert.DoesNotContain("update", probe.Calls);
        Assert.Null(f.Scene.Find("child"));
        Assert.NotNull(parent.FindChild("child"));
        parent.Tag = "T";
        Assert.Null(f.Scene.FindWithTag("T"));
    }

    [Fact]
    public void World_position_goes_through_the_parents_positions_and_scales()
    {
        var f = new HostFixture();
        var parent = f.Add("p");
        parent.LocalPosition = new Vector3(100, 50, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = f.Add("c", parent);
        child.LocalPosition = new Vector3(10, 5, 0);
        // The local position is scaled and then added to the parent's: 100 + 2 * 10 = 120 and 50 +
        // 2 * 5 = 60.
        Assert.Equal(new Vector3(120, 60, 0), child.Position);
        // Setting the world position works backwards through the parent: (100, 50) is the parent's
        // own place, so the local position becomes zero.
        child.Position = new Vector3(100, 50, 0);
        Assert.Equal(Vector3.Zero, child.LocalPosition);
        // Detaching keeps the world position, so the local one must change from zero to (100, 50).
        child.SetParent(null);
        Assert.Equal(new Vector3(100, 50, 0), child.Position);
    }
}
