/*
 * Starts a game through GameFixture with its defaults, steps it by 2 and checks which scene is up.
 */
using Ninefold.Tests.support;

namespace Ninefold.Tests.content;

public class ContentTests
{
    [Fact]
    public void The_real_content_loads_and_builds_the_game_scene()
    {
        var game = new GameFixture();
        game.Step(2);
        Assert.NotNull(game.Host.Scene);
        Assert.Equal(Ninefold.Game.GameApp.GameSceneName, game.Host.Scene!.Name);
    }
}
