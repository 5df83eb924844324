/*
 * Plays the opening dialogue through a GameFixture: simulated keys and clicks go in, and the
 * DialogManager instance, the scene's panels, the dump and the log are read back. Each test steps
 * one frame before it reads anything, since the prologue is looked for only after that frame. The
 * second test starts a level dialogue on top of the running prologue and asks the UI raycast which
 * object would take the pointer.
 */
using Ninefold.Game.story;
using Ninefold.Tests.Support;

namespace Ninefold.Tests.Extras;

public class PrologueTests
{
    [Fact]
    public void The_prologue_opens_the_game_and_space_or_a_click_moves_it_on_to_its_end()
    {
        var game = new GameFixture();
        game.Step();
        var d = DialogManager.Instance;
        Assert.True(game.Active("TextDialoguePanel"));
        Assert.True(d.IsDialogueActive);
        Assert.Equal(" ", d.Speaking_name.Text);
        Assert.StartsWith("夜深了", d.Dialogue.Text);
        // The index runs one ahead of a count from zero: 1 while the first line shows, 2 after
        // Space, 3 after the click.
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

        // The bound of 20 keeps a dialogue that does not end from hanging the run; the assertion
        // below then fails instead.
        for (int i = 0; i < 20 && d.IsDialogueActive; i++)
        {
            game.Key(Key.Space);
        }
        Assert.False(d.IsDialogueActive);
        Assert.False(game.Active("TextDialoguePanel"));
        Assert.Equal("", d.Speaking_name.Text);
        Assert.Equal("", d.Dialogue.Text);
        Assert.Equal(1, game.Host.Log.Count("对话结束"));
        Assert.Equal(1, game.Host.Log.Count("读取成功"));
    }

    [Fact]
    public void A_level_dialogue_during_the_prologue_stays_uncovered_and_takes_its_own_clicks()
    {
        var game = new GameFixture();
        game.Step();
        game.Host.Invoke(() => DialogueLogic.Instance.StartBeginDialogue(0));
        game.Step();
        var level = game.Find("DialoguePanel");
        var prologue = game.Find("TextDialoguePanel").FindChild("Panel")!;
        // Positions count as centres with Y growing upwards, so this is the prologue's bottom edge
        // minus the level panel's top edge: 300 and 280 give a gap of 20.
        float gap = (prologue.Position.Y - prologue.Size.Y / 2) - (level.Position.Y + level.Size.Y / 2);
        Assert.True(gap >= 0f, $"the prologue panel overlaps the level dialogue by {-gap}");

        var button = game.Find("ContinueButton");
        Assert.Same(button, game.Host.Ui.RaycastTop(new Vector2(button.Position.X, button.Position.Y)));
        // elsewhere the prologue's backdrop keeps the pointer off the table
        Assert.Equal("Backdrop", game.Host.Ui.RaycastTop(new Vector2(960, 400))!.Name);
        Assert.True(DialogManager.Instance.IsDialogueActive);
    }
}
