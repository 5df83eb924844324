/*
 * Exercises the object pool inside a running game: GetObject hands out clones of a template and
 * PushObject parks them, inactive, for reuse. Clones sit under a holder named after the template,
 * "CoinPool" for "Coin", which sits under "ObjectPool" when the pool makes it. The tests cover the
 * order of reuse, a repeated push, a holder that already exists, and objects left behind by a
 * scene change or by another game. Most pool calls go through Host.Invoke, so they run within the
 * host whose scene is passed in.
 */
using Ninefold.Game.feedback;
using Ninefold.Tests.support;

namespace Ninefold.Tests.feedback;

public class ObjectPoolTests
{
    /// <summary>
    /// The offset of (40, 50, 0) lets a test see that a clone keeps the template's position.
    /// </summary>
    static ObjectTemplate Template(string name) => new(name, () => new GameObject(name) { LocalPosition = new Vector3(40, 50, 0) });

    [Fact]
    public void The_first_object_is_a_clone_filed_under_its_holder_and_a_pushed_one_comes_back()
    {
        var game = new GameFixture();
        game.Step();
        var coin = Template("Coin");
        GameObject first = null!, again = null!, second = null!;
        game.Host.Invoke(() => first = ObjectPool.Instance.GetObject(coin, game.Host.Scene!));
        Assert.Equal("Coin(Clone)", first.Name);
        Assert.True(first.ActiveInHierarchy);
        Assert.Equal("CoinPool", first.Parent!.Name);
        Assert.Equal("ObjectPool", first.Parent.Parent!.Name);
        Assert.Null(first.Parent.Parent.Parent);
        // The world position equals the template's local one, so the two holders above the clone
        // add no offset.
        Assert.Equal(new Vector3(40, 50, 0), first.Position);

        game.Host.Invoke(() => ObjectPool.Instance.PushObject(first));
        Assert.False(first.ActiveSelf);
        game.Host.Invoke(() => again = ObjectPool.Instance.GetObject(coin, game.Host.Scene!));
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        // The reused object is still the holder's only child: it was neither cloned again nor
        // filed twice.
        Assert.Equal(1, first.Parent!.ChildCount);

        // the queue is empty again: the next one is a new clone beside it
        game.Host.Invoke(() => second = ObjectPool.Instance.GetObject(coin, game.Host.Scene!));
        Assert.NotSame(first, second);
        Assert.Equal(2, first.Parent.ChildCount);
    }

    [Fact]
    public void Waiting_objects_come_back_oldest_first_and_a_second_push_changes_nothing()
    {
        var game = new GameFixture();
        game.Step();
        var gem = Template("Gem");
        var pool = ObjectPool.Instance;
        var got = new List<GameObject>();
        game.Host.Invoke(() =>
        {
            var a = pool.GetObject(gem, game.Host.Scene!);
            var b = pool.GetObject(gem, game.Host.Scene!);
            pool.PushObject(a);
            pool.PushObject(b);
            // With a and b waiting, a is pushed again. Had it been queued twice, the queue would
            // be a, b, a and the third GetObject below would return a instead of a new clone.
            pool.PushObject(a);
            got.Add(a);
            got.Add(b);
            got.Add(pool.GetObject(gem, game.Host.Scene!));
            got.Add(pool.GetObject(gem, game.Host.Scene!));
            got.Add(pool.GetObject(gem, game.Host.Scene!));
        });
        Assert.Same(got[0], got[2]);
        Assert.Same(got[1], got[3]);
        Assert.NotSame(got[0], got[4]);
        Assert.NotSame(got[1], got[4]);
    }

    [Fact]
    public void New_clones_go_under_a_holder_that_already_stands_in_the_scene()
    {
        var game = new GameFixture();
        game.Step();
        // The holder is made by hand under the name the pool would choose, so finding it there
        // shows that the pool looks for a holder by name before making one.
        var holder = game.Host.Scene!.CreateObject("StarPool");
        GameObject star = null!;
        game.Host.Invoke(() => star = ObjectPool.Instance.GetObject(Template("Star"), game.Host.Scene!));
        Assert.Same(holder, star.Parent);
    }

    [Fact]
    public void Objects_destroyed_by_a_scene_change_are_skipped_and_the_holders_are_made_again()
    {
        var game = new GameFixture();
        game.Step();
        var shell = Template("Shell");
        GameObject waiting = null!;
        game.Host.Invoke(() =>
        {
            waiting = ObjectPool.Instance.GetObject(shell, game.Host.Scene!);
            // Parked before the scene change, so the object is waiting in the pool when the load
            // destroys it.
            ObjectPool.Instance.PushObject(waiting);
        });
        game.Host.LoadScene(Ninefold.Game.GameApp.GameSceneName);
        game.Step();
        Assert.True(waiting.IsDestroyed);
        GameObject fresh = null!;
        game.Host.Invoke(() => fresh = ObjectPool.Instance.GetObject(shell, game.Host.Scene!));
        Assert.NotSame(waiting, fresh);
        Assert.False(fresh.IsDestroyed);
        Assert.Same(game.Host.Scene, fresh.Scene);
        Assert.Equal("ObjectPool", fresh.Parent!.Parent!.Name);
    }

    [Fact]
    public void An_object_left_waiting_by_another_game_is_not_handed_to_the_running_one()
    {
        var other = new GameFixture();
        other.Step();
        // One template serves both games, so a different template cannot be what keeps the objects
        // apart.
        var shell = Template("Shell");
        GameObject left = null!;
        other.Host.Invoke(() =>
        {
            left = ObjectPool.Instance.GetObject(shell, other.Host.Scene!);
            ObjectPool.Instance.PushObject(left);
        });
        var game = new GameFixture();
        game.Step();
        GameObject mine = null!;
        game.Host.Invoke(() => mine = ObjectPool.Instance.GetObject(shell, game.Host.Scene!));
        // The object is still alive, so skipping destroyed objects would not be enough to keep it
        // out of the second game.
        Assert.False(left.IsDestroyed);
        Assert.NotSame(left, mine);
        Assert.Same(game.Host.Scene, mine.Scene);
        Assert.False(left.ActiveSelf);
    }

    [Fact]
    public void A_template_named_like_a_clone_is_refused()
    {
        var game = new GameFixture();
        game.Step();
        // Clones get their name by adding "(Clone)", so a template may not carry that ending
        // itself. The call is made outside Host.Invoke, so the exception reaches Assert.Throws
        // directly.
        Assert.Throws<ArgumentException>(() => ObjectPool.Instance.GetObject(Template("Coin(Clone)"), game.Host.Scene!));
    }
}
