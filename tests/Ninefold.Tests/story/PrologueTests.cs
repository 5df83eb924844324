/*
 * Plays the opening story through a fixture that drives the whole game, and checks what advances
 * it, what leaves it waiting and how it ends. Each test builds its own GameFixture and steps at
 * least one frame, after which the first line is showing and dialogueIndex is 1. The checks read
 * the dialogue object, the JSON dump, the host's log and UI raycasts, so renamed objects or log
 * texts break them too. A press on the board or a control leaves dialogueIndex alone; a press on
 * nothing moves it on.
 */
using Ninefold.Tests.support;

namespace Ninefold.Tests.story;

public class PrologueTests
{
    [Fact]
    public void The_prologue_opens_the_game_and_space_or_a_click_moves_it_on_to_its_end()
    {
        var game = new GameFixture();
        game.Step();
        var d = game.Scene.Overlays.TextDialogue;
        Assert.True(game.Active("TextDialoguePanel"));
        Assert.True(d.IsDialogueActive);
        Assert.Equal(" ", d.Speaking_name.Text);
        Assert.StartsWith("夜深了", d.Dialogue.Text);
        // The index names the row to show next, not the one on the screen: the opening line is up
        // and 1 is waiting.
        Assert.Equal(1, d.dialogueIndex);

        game.Key(Key.Space);
        Assert.Equal("老板娘", d.Speaking_name.Text);
        Assert.Equal(2, d.dialogueIndex);

        game.Press(100, 100);
        game.Release(100, 100);
        Assert.Equal(3, d.dialogueIndex);

        var dump = game.Dump().GetProperty("textDialogue");
        Assert.True(dump.GetProperty("IsDialogueActive").GetBoolean());
        Assert.True(dump.GetProperty("isTalking").GetBoolean());
        Assert.Equal("老板娘", dump.GetProperty("speaker").GetString());
        Assert.Equal(d.Dialogue.Text, dump.GetProperty("line").GetString());

        // Twenty presses are a cap, so a story that fails to end is caught by the assertion below
        // instead of looping forever.
        for (int i = 0; i < 20 && d.IsDialogueActive; i++)
        {
            game.Key(Key.Space);
        }
        Assert.False(d.IsDialogueActive);
        Assert.False(game.Active("TextDialoguePanel"));
        Assert.Equal("", d.Speaking_name.Text);
        Assert.Equal("", d.Dialogue.Text);
        // The loop stops pressing once the dialogue is inactive, so the end is logged once; the
        // single load shows that presses advance the story without reading the script again.
        Assert.Equal(1, game.Host.Log.Count("对话结束"));
        Assert.Equal(1, game.Host.Log.Count("读取成功"));
    }

    [Fact]
    public void The_prologue_covers_neither_the_board_nor_the_level_dialogue_and_lets_the_pointer_through()
    {
        var game = new GameFixture();
        game.Step();
        game.Host.Invoke(() => game.Scene.Dialogue.Logic.StartBeginDialogue(0));
        game.Step();
        var bar = game.Find("TextDialoguePanel").FindChild("Panel")!;
        // Positions are centres and Y grows upwards, so subtracting half the height gives the
        // bar's lower edge, which must not lie below the other panel's upper edge.
        float bottom = bar.Position.Y - bar.Size.Y / 2;
        var level = game.Find("DialoguePanel");
        Assert.True(bottom >= level.Position.Y + level.Size.Y / 2);
        var frame = game.Find("BoardFrame");
        Assert.True(bottom >= frame.Position.Y + frame.Size.Y / 2, "the prologue covers the board");

        var button = game.Find("ContinueButton");
        Assert.Same(button, game.Host.Ui.RaycastTop(new Vector2(button.Position.X, button.Position.Y)));
        var hit = game.Host.Ui.RaycastTop(new Vector2(bar.Position.X, bar.Position.Y));
        // The ray may hit nothing or something behind the bar; only a hit inside TextDialogue
        // would mean that the story blocks the pointer.
        Assert.True(hit is null || !hit.IsDescendantOf(game.Find("TextDialogue")));

        // a swipe on the board is played, and the story waits: the press was the board's
        var operations = 0;
        game.Scene.Board.Grid.AcOperate += (_, _) => operations++;
        int line = game.Scene.Overlays.TextDialogue.dialogueIndex;
        game.Swipe(new Vector2(900, 600), new Vector2(1020, 600));
        game.StepSeconds(0.5f);
        Assert.Equal(1, operations);
        Assert.Equal(line, game.Scene.Overlays.TextDialogue.dialogueIndex);
    }

    /// <summary>A press on a count slot or a top button is theirs too; one on the bare table moves the story on.</summary>
    [Theory]
    [InlineData("CountSlot0", false)]
    [InlineData("HelpButton", false)]
    [InlineData(null, true)]
    public void Only_a_press_on_nothing_the_player_acts_on_moves_the_story_on(string? target, bool advances)
    {
        var game = new GameFixture();
        game.Step(2);
        int line = game.Scene.Overlays.TextDialogue.dialogueIndex;
        var p = target is null ? new Vector2(1700f, 400f) : new Vector2(game.Find(target).Position.X, game.Find(target).Position.Y);
        // Checks the premise of each row: the named targets are hit by the ray and the bare point
        // is not. A layout change that covers (1700, 400) fails here, not at the index.
        Assert.Equal(target is null, game.Host.Ui.RaycastTop(p) is null);
        game.Press(p.X, p.Y);
        game.Release(p.X, p.Y);
        Assert.Equal(advances ? line + 1 : line, game.Scene.Overlays.TextDialogue.dialogueIndex);
    }

    [Fact]
    public void The_skip_button_ends_the_story_at_once_with_its_end_line()
    {
        var game = new GameFixture();
        game.Step(2);
        var d = game.Scene.Overlays.TextDialogue;
        Assert.Equal(1, d.dialogueIndex);
        game.Click("SkipStoryButton");
        Assert.False(d.IsDialogueActive);
        Assert.False(game.Active("TextDialoguePanel"));
        Assert.Equal("", d.Dialogue.Text);
        Assert.Equal(1, game.Host.Log.Count("对话结束"));
        // Skipping ends the dialogue without walking through the remaining rows, so the index
        // stays where it was.
        Assert.Equal(1, d.dialogueIndex);
    }
}
