/*
 * Checks the dialogue panel from the start of a dialogue to the moment it hands control back to
 * the game. Dialogues start by index through Dialogue.Logic or directly through the panel's
 * StartDialogue, and go on by pointer clicks or by calling the buttons' Click. The results are
 * read from the panel, the dump, the log's "dialogue end" entries and the controller. An end first
 * calls the DialogueEnd listeners and then sets the controller to ShoppingStage with IsNeedPerform
 * on, so tests of that hand-back call Park beforehand.
 */
using Ninefold.Game.feedback;
using Ninefold.Game.flow;
using Ninefold.Game.story;
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.story;

public class DialogueTests
{
    /// <summary>
    /// Looked up on each use, so it follows the scene of the running test instead of keeping a
    /// panel from an earlier one.
    /// </summary>
    static DialogueUI Ui => Play.Scene.Dialogue.Logic.dialogueUI;

    /// <summary>
    /// Sets len to the number of lines given, so all of them are shown; nxt is the number the
    /// DialogueEnd listeners receive.
    /// </summary>
    static DialogueData Data(int nxt, params string[] lines) => new() { text = [.. lines], len = lines.Length, nxt = nxt };

    static bool Open => Ui.dialogueUI.ActiveInHierarchy;

    /// <summary>Clicks a panel button through the pointer pipeline, at the rectangle the dump reports for it.</summary>
    static void Click(FeedbackScene s, string button)
    {
        // The dump gives the centre of a rectangle as x and y, so pressing there hits the middle
        // of the button.
        var rect = s.Dump().GetProperty("dialogue").GetProperty(button);
        float x = rect.GetProperty("x").GetSingle(), y = rect.GetProperty("y").GetSingle();
        s.Game.Press(x, y);
        s.Game.Release(x, y);
    }

    /// <summary>
    /// Puts the controller in a phase no dialogue end would leave it in, at a level's end (an
    /// opening story's end while the level is already being played leaves the turn alone).
    /// </summary>
    static void Park(backCalculateManager c)
    {
        // A hand-back sets ShoppingStage and turns IsNeedPerform on. Starting from other values
        // makes it visible, and equally shows when none took place.
        c.currentPhase = TurnPhase.WaitAction;
        c.currentDialogueType = DialogueType.EndStory;
        c.IsNeedPerform = false;
    }

    [Fact]
    public void A_dialogue_of_n_lines_shows_one_line_per_continue_and_the_nth_press_closes_it()
    {
        var s = new FeedbackScene();
        // the first begin dialogue of three lines or more
        int index = s.Game.Scene.Dialogue.Logic.beginDatas.FindIndex(d => d.text.Count >= 3);
        // With no dialogue of three lines the index is -1 and this access throws, so the test
        // cannot pass without a suitable one.
        var lines = s.Game.Scene.Dialogue.Logic.beginDatas[index].text;
        // The panel stops at len and not at the end of the list, so the two must agree for the
        // loop below to see each line.
        Assert.Equal(lines.Count, s.Game.Scene.Dialogue.Logic.beginDatas[index].len);
        s.Run(() => s.Game.Scene.Dialogue.Logic.StartBeginDialogue(index));
        s.Game.Step();
        Assert.True(Open);
        for (int i = 0; i < lines.Count; i++)
        {
            var dump = s.Dump().GetProperty("dialogue");
            Assert.True(dump.GetProperty("open").GetBoolean());
            Assert.Equal(lines[i], dump.GetProperty("text").GetString());
            Assert.Equal(i, dump.GetProperty("index").GetInt32());
            // Still 0 while the last line is showing: with three lines, the third press ends the
            // dialogue and not the arrival of the third line.
            Assert.Equal(0, s.Host.Log.Count("dialogue end"));
            Click(s, "continueButton");
        }
        Assert.False(Open);
        Assert.False(s.Dump().GetProperty("dialogue").GetProperty("open").GetBoolean());
        Assert.Equal(1, s.Host.Log.Count("dialogue end"));
    }

    /// <summary>
    /// The retry line after a missed level as one paragraph, and a line of digits and latin letters:
    /// each is broken into lines of at most the designer's length, the text box stops left of the
    /// buttons, and no character is lost or added but the line feeds.
    /// </summary>
    [Fact]
    public void A_long_line_is_broken_to_the_text_box_left_of_the_buttons()
    {
        var s = new FeedbackScene();
        const string retry = "老板娘把牌收拢：不管差多少，这一关都会重新开始；手里的小丑牌都会回来，金币也还在。";
        const string digits = "目标是刚才的2.5倍，也就是1234567890分，还要在12次操作之内完成，加油吧！";
        int length = Ui.lineLength;
        // Both lines must be longer than the limit, or nothing would have to be broken and the
        // test would prove little.
        Assert.True(retry.Length > length && digits.Length > length);
        // The short line comes first, so both long ones are reached through the continue button,
        // one click per pass of the loop.
        s.Run(() => Ui.StartDialogue(Data(0, "短句。", retry, digits)));
        s.Game.Step();
        foreach (var line in (string[])[retry, digits])
        {
            Click(s, "continueButton");
            var dump = s.Dump().GetProperty("dialogue");
            var shown = dump.GetProperty("text").GetString()!;
            // Taking out the line feeds must give back the exact line, which rules out lost,
            // doubled and added characters.
            Assert.Equal(line, shown.Replace("\n", ""));
            var rows = shown.Split('\n');
            Assert.True(rows.Length >= 2, shown);
            // a closing mark may hang past the limit rather than start the next line
            Assert.All(rows, r => Assert.True(r.Length <= length || r.Length == length + 1 && LineBreaker.IsClosing(r[^1]), r));
            var text = dump.GetProperty("textRect");
            var button = dump.GetProperty("continueButton");
            // Since x is the centre, half the width is added for the right edge: a centre of 600
            // and a width of 800 reach 1000.
            float right = text.GetProperty("x").GetSingle() + text.GetProperty("w").GetSingle() / 2f;
            float buttonLeft = button.GetProperty("x").GetSingle() - button.GetProperty("w").GetSingle() / 2f;
            Assert.True(right <= buttonLeft, $"the text box reaches {right}, the button starts at {buttonLeft}");
            // Leaves room for one character beyond the limit, the closing mark that may hang
            // there, counting each character as one font size wide.
            Assert.True((length + 1) * Ui.textLabel.FontSize <= text.GetProperty("w").GetSingle());
        }
    }

    [Fact]
    public void Skip_ends_at_once_and_the_lines_not_yet_shown_never_show()
    {
        var s = new FeedbackScene();
        var shown = new List<string>();
        s.Run(() => s.Game.Scene.Dialogue.Logic.StartEndDialogue(2));
        s.Game.Step();
        shown.Add(Ui.textLabel.Text);
        Click(s, "skipButton");
        Assert.False(Open);
        Assert.Equal(1, s.Host.Log.Count("dialogue end"));
        s.Game.Step(5);
        // Only the opening line was on show before the skip.
        Assert.Equal([s.Game.Scene.Dialogue.Logic.endDatas[2].text[0]], shown);
        // The label still has that first line five frames later, so no later line was written to
        // it even while hidden.
        Assert.Equal(s.Game.Scene.Dialogue.Logic.endDatas[2].text[0], Ui.textLabel.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_end_hands_back_to_the_shop_phase_after_the_listeners_whatever_they_did(bool skip)
    {
        var s = new FeedbackScene();
        var c = s.Controller;
        var heard = new List<int>();
        // The listener deliberately leaves another phase and turns IsNeedPerform off. The final
        // values can then only be right if the hand-back is written after the listeners have run.
        Action<int> listener = nxt =>
        {
            heard.Add(nxt);
            c.currentPhase = TurnPhase.EndLevel;
            c.IsNeedPerform = false;
        };
        Ui.DialogueEnd += listener;
        Park(c);
        // All of this runs in one call with no frame in between, so the texts and the phase must
        // change within the clicks themselves.
        s.Run(() =>
        {
            Ui.StartDialogue(Data(7, "一", "二"));
            Assert.Equal("一", Ui.textLabel.Text);
            if (skip)
            {
                Ui.skipButton.Click();
            }
            else
            {
                Ui.continueButton.Click();
                Assert.Equal("二", Ui.textLabel.Text);
                // Going on to the second line is not an end, so the parked phase has to be
                // untouched here.
                Assert.Equal(TurnPhase.WaitAction, c.currentPhase);
                Ui.continueButton.Click();
            }
        });
        Ui.DialogueEnd -= listener;
        // One entry shows that the listener was called exactly once, with the nxt of the data.
        Assert.Equal([7], heard);
        Assert.Equal(TurnPhase.ShoppingStage, c.currentPhase);
        Assert.True(c.IsNeedPerform);
        Assert.False(Open);
        // The data stays readable after the panel has closed.
        Assert.Equal(7, Ui.data!.nxt);
    }

    [Fact]
    public void Index_minus_one_starts_nothing_and_hands_nothing_back()
    {
        var s = new FeedbackScene();
        Park(s.Controller);
        // An index of -1 stands for no dialogue at all: the panel stays shut and the controller is
        // left alone, unlike other indices outside the list, which warn and hand back.
        s.Run(() => s.Game.Scene.Dialogue.Logic.StartBeginDialogue(-1));
        s.Run(() => s.Game.Scene.Dialogue.Logic.StartEndDialogue(-1));
        Assert.False(Open);
        Assert.Equal(TurnPhase.WaitAction, s.Controller.currentPhase);
        Assert.False(s.Controller.IsNeedPerform);
        Assert.Equal(-1, Ui.index);
    }

    [Fact]
    public void An_empty_dialogue_ends_in_the_call_that_starts_it_and_len_cuts_the_lines_shown()
    {
        var s = new FeedbackScene();
        Park(s.Controller);
        // The list has a line but len is 0, so len decides: the dialogue is over before its text
        // is ever shown.
        s.Run(() => Ui.StartDialogue(new DialogueData { text = ["不该出现"], len = 0 }));
        Assert.False(Open);
        Assert.Equal(1, s.Host.Log.Count("dialogue end"));
        Assert.Equal(TurnPhase.ShoppingStage, s.Controller.currentPhase);
        Assert.True(s.Controller.IsNeedPerform);
        Assert.NotEqual("不该出现", Ui.textLabel.Text);

        // Three lines with a len of 2: the first press shows the second line, the next one closes
        // the panel, and the third line never reaches the label.
        var cut = new DialogueData { text = ["甲", "乙", "丙"], len = 2 };
        s.Run(() => Ui.StartDialogue(cut));
        s.Run(() => Ui.continueButton.Click());
        Assert.Equal("乙", Ui.textLabel.Text);
        s.Run(() => Ui.continueButton.Click());
        Assert.False(Open);
        Assert.Equal("乙", Ui.textLabel.Text);
    }

    [Fact]
    public void Starting_a_dialogue_while_one_is_shown_replaces_it_from_its_first_line()
    {
        var s = new FeedbackScene();
        s.Run(() => s.Game.Scene.Dialogue.Logic.StartBeginDialogue(0));
        // Moves on to index 1 first, so that the return to 0 after the replacement can be told
        // from never having moved.
        s.Run(() => Ui.continueButton.Click());
        Assert.Equal(1, Ui.index);
        s.Run(() => s.Game.Scene.Dialogue.Logic.StartEndDialogue(1));
        Assert.True(Open);
        Assert.Equal(0, Ui.index);
        Assert.Equal(s.Game.Scene.Dialogue.Logic.endDatas[1].text[0], Ui.textLabel.Text);
        // A replaced dialogue does not count as ended, so nothing is logged for it.
        Assert.Equal(0, s.Host.Log.Count("dialogue end"));
    }

    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, 5)]
    [InlineData(false, 9)]
    [InlineData(true, -2)]
    public void A_dialogue_index_outside_the_list_warns_and_hands_back_at_once(bool begin, int index)
    {
        var s = new FeedbackScene();
        // The panel does not open, yet the game must not be left waiting, so the controller is
        // parked to make the hand-back visible.
        Park(s.Controller);
        s.Run(() =>
        {
            if (begin)
            {
                s.Game.Scene.Dialogue.Logic.StartBeginDialogue(index);
            }
            else
            {
                s.Game.Scene.Dialogue.Logic.StartEndDialogue(index);
            }
        });
        Assert.False(Open);
        // The space after the index closes the number, so a message about 70 would not be taken
        // for one about 7.
        Assert.Contains(s.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.StartsWith($"no {(begin ? "begin" : "end")} dialogue {index} "));
        Assert.Equal(TurnPhase.ShoppingStage, s.Controller.currentPhase);
        Assert.True(s.Controller.IsNeedPerform);
    }

    [Fact]
    public void Skip_before_any_dialogue_only_hides_the_panel_and_warns()
    {
        var s = new FeedbackScene();
        Park(s.Controller);
        s.Run(() => Ui.skipButton.Click());
        s.Run(() => Ui.continueButton.Click());
        Assert.False(Open);
        Assert.Equal(0, s.Host.Log.Count("dialogue end"));
        // Skip and continue each log one warning when there is no dialogue to end, and neither
        // hands control back.
        Assert.Equal(2, s.Host.Log.Count("dialogue panel closed with no dialogue started"));
        Assert.Equal(TurnPhase.WaitAction, s.Controller.currentPhase);
        Assert.False(s.Controller.IsNeedPerform);
    }

    [Fact]
    public void The_dump_reports_the_panel_and_its_buttons_inside_the_dialogue_panel()
    {
        var s = new FeedbackScene();
        var closed = s.Dump().GetProperty("dialogue");
        Assert.False(closed.GetProperty("open").GetBoolean());
        // The index is -1 until a dialogue starts, which keeps it apart from 0, the first line.
        Assert.Equal(-1, closed.GetProperty("index").GetInt32());
        s.Run(() => s.Game.Scene.Dialogue.Logic.StartBeginDialogue(1));
        var d = s.Dump().GetProperty("dialogue");
        Assert.Equal(s.Game.Scene.Dialogue.Logic.beginDatas[1].text[0], d.GetProperty("text").GetString());
        foreach (var name in new[] { "continueButton", "skipButton" })
        {
            var r = d.GetProperty(name);
            Assert.Equal(180f, r.GetProperty("w").GetSingle());
            Assert.Equal(64f, r.GetProperty("h").GetSingle());
            // The ranges apply to the button's centre, as x and y in the dump are not a corner.
            Assert.InRange(r.GetProperty("x").GetSingle(), 260f, 1660f);
            Assert.InRange(r.GetProperty("y").GetSingle(), 60f, 320f);
        }
        Assert.Equal("继续", Ui.continueButton.GameObject.FindChild("Text")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal("跳过", Ui.skipButton.GameObject.FindChild("Text")!.GetComponent<TextLabel>()!.Text);
    }
}
