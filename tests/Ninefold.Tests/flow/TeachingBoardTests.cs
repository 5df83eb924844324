using System.Text.Json.Nodes;
using Ninefold.Game.content;
using Ninefold.Tests.support;

namespace Ninefold.Tests.flow;

/// <summary>A level whose opening names a colour deals a board that shows it.</summary>
public class TeachingBoardTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void Every_first_board_of_a_level_shows_the_colour_its_opening_announces(int level)
    {
        for (int seed = 1; seed <= 25; seed++)
        {
            var game = new GameFixture(seed);
            game.Step(2);
            var data = game.Scene.Catalogues.Levels.levelDatas[level];
            Assert.True(data.introducesColor >= 0);
            game.Host.Invoke(() => Play.Controller.ChangeLevel(data));
            game.Step();
            Assert.Equal(9, Play.Grid.tiles.Count);
            Assert.Contains(Play.Grid.tiles, t => t.state.Color == data.introducesColor);
            // dealt in the colours in force before (the first level's two), the announced one added
            Assert.All(Play.Grid.tiles, t => Assert.True(t.state.Color < 2 || t.state.Color == data.introducesColor, $"colour {t.state.Color}"));
            // the board model took the board as dealt, so the first swipe works on what is seen
            var board = Play.Controller.BM;
            for (int i = 0; i < 9; i++)
            {
                Assert.Equal(Play.Grid.cells[i].tile!.state.Color, board.matrix[i / 3, i % 3].Color);
            }
        }
    }

    [Theory]
    [InlineData(3, "3 is not among the level's 3 colours (0 to 2)")]
    [InlineData(-1, "-1 is not among the level's 3 colours (0 to 2)")]
    public void An_announced_colour_the_level_does_not_deal_is_a_content_fault(int colour, string message)
    {
        using var content = TempContent.Copy();
        var file = content.PathOf("levels.json");
        var levels = JsonNode.Parse(File.ReadAllText(file))!.AsArray();
        levels[1]!["introducesColor"] = colour;
        File.WriteAllText(file, levels.ToJsonString());
        var fault = Assert.Throws<ContentException>(() => ContentLoader.Load(content.Directory));
        Assert.Contains("[1].introducesColor", fault.Message);
        Assert.Contains(message, fault.Message);
    }
}
