/*
 * Pins down how DialogManager reads its comma-separated script: which row is shown, what ends or
 * pauses the dialogue, and how odd rows are treated. A # row holds an id, a speaker, a text and
 * the id to show next, which goes into dialogueIndex; a press then scans the rows for that id
 * until a match, a stop row or an end row. Stage builds the few objects needed on a FrameHost and
 * steps one frame, so a script's row 0 is showing when a test begins. Its Space and Click also
 * step the host, so their effect can be read at once.
 */
using Ninefold.Game.story;
using Ninefold.Host.Ui;

namespace Ninefold.Tests.story;

/// <summary>The text-script dialogue on a bare host, with scripts written for each case.</summary>
public class TextScriptTests
{
    sealed class Stage
    {
        public readonly FrameHost Host = new(1);
        public DialogManager Dialog = null!;
        public TextAsset Script = null!;
        public GameObject Panel = null!;

        public Stage(string script)
        {
            // The scene callback assigns the null! fields, so they are usable only after LoadScene
            // below has had it run.
            Host.RegisterScene("script", scene =>
            {
                var holder = new GameObject("TextDialogue");
                Panel = new GameObject("TextDialoguePanel");
                Panel.SetParent(holder);
                var speaker = new GameObject("Speaker");
                speaker.SetParent(Panel);
                var line = new GameObject("Line");
                line.SetParent(Panel);
                Script = new TextAsset("test.csv", script);
                Dialog = holder.AddComponent<DialogManager>();
                // The script, labels and panel are set before the holder joins the scene, so no
                // frame runs the dialogue without them.
                Dialog.dialogueDataFile = Script;
                Dialog.Speaking_name = speaker.AddComponent<TextLabel>();
                Dialog.Dialogue = line.AddComponent<TextLabel>();
                Dialog.DialoguePanel = Panel;
                // Presses count only while this is true; a stop row clears it.
                Dialog.isTalking = true;
                scene.Add(holder);
            });
            Host.LoadScene("script");
            Host.Step();
        }

        public string Speaker => Dialog.Speaking_name.Text;
        public string Line => Dialog.Dialogue.Text;

        public void Space()
        {
            Host.Input.PressKey(Key.Space);
            Host.Step();
        }

        /// <summary>
        /// Press and release fall in separate frames, and the pair moves the dialogue on by one
        /// row, not two.
        /// </summary>
        public void Click()
        {
            Host.Input.PressPrimary(new Vector2(10, 10));
            Host.Step();
            Host.Input.ReleasePrimary(new Vector2(10, 10));
            Host.Step();
        }
    }

    [Fact]
    public void The_worked_example_shows_a_blank_narrator_then_Ann_then_ends()
    {
        // Row 0 shows Hello and stores 1, the click shows Welcome and stores 2, and then no row
        // has id 2, so the scan runs on to END. NONE appears as a single space, while the ended
        // dialogue leaves an empty string.
        var s = new Stage("kind,id,speaker,text,next\n#,0,NONE,Hello,1\n#,1,Ann,Welcome,2\nEND");
        Assert.Equal(" ", s.Speaker);
        Assert.Equal("Hello", s.Line);
        Assert.True(s.Dialog.IsDialogueActive);

        s.Click();
        Assert.Equal("Ann", s.Speaker);
        Assert.Equal("Welcome", s.Line);
        Assert.Equal(2, s.Dialog.dialogueIndex);

        s.Space();
        Assert.False(s.Dialog.IsDialogueActive);
        Assert.False(s.Panel.ActiveSelf);
        Assert.Equal("", s.Speaker);
        Assert.Equal("", s.Line);
        Assert.Equal(1, s.Host.Log.Count("对话结束"));

        // still talking: the next press scans again and reaches the same end
        s.Space();
        Assert.Equal(2, s.Host.Log.Count("对话结束"));
        Assert.Equal(2, s.Dialog.dialogueIndex);
    }

    [Fact]
    public void With_carriage_returns_END_alone_is_not_an_end_but_END_with_a_comma_is()
    {
        // Rows are split at the line feed, so this last row reads END plus a carriage return and
        // does not match. In the second script the comma cuts the carriage return off into the
        // next column. The id 1 before a carriage return still parses, as number parsing allows
        // trailing white space.
        var plain = new Stage("kind,id,speaker,text,next\r\n#,0,Ann,One,1\r\nEND\r\n");
        Assert.Equal("One", plain.Line);
        Assert.Equal(1, plain.Dialog.dialogueIndex);
        plain.Space();
        Assert.True(plain.Dialog.IsDialogueActive);
        Assert.Equal("One", plain.Line);
        Assert.False(plain.Host.Log.Contains("对话结束"));

        var comma = new Stage("kind,id,speaker,text,next\r\n#,0,Ann,One,1\r\nEND,\r\n");
        Assert.Equal(1, comma.Dialog.dialogueIndex);
        comma.Space();
        Assert.False(comma.Dialog.IsDialogueActive);
        Assert.True(comma.Host.Log.Contains("对话结束"));
    }

    [Theory]
    [InlineData("@")]
    [InlineData("!")]
    public void A_stop_row_hides_the_panel_and_stops_talking_but_the_dialogue_stays_active(string stop)
    {
        // The stop row comes before row 1, so the scan for id 1 meets it first and Two is never
        // shown. Its further columns play no part.
        var s = new Stage($"#,0,Ann,One,1\n{stop},ignored,columns\n#,1,Ann,Two,2\nEND");
        Assert.Equal("One", s.Line);
        s.Space();
        Assert.False(s.Panel.ActiveSelf);
        Assert.False(s.Dialog.isTalking);
        Assert.True(s.Dialog.IsDialogueActive);
        Assert.Equal("One", s.Line);

        // no longer talking: keys and clicks do nothing
        s.Space();
        s.Click();
        Assert.Equal(1, s.Dialog.dialogueIndex);
        Assert.False(s.Host.Log.Contains("对话结束"));
    }

    [Fact]
    public void Speakers_other_than_NONE_show_as_written_and_ids_allow_signs_and_white_space()
    {
        // The path is 0, -3, 7, 99. An empty speaker stays empty, NONE with a trailing space is
        // shown literally, the row with id x is passed over, and 99 matches nothing, so END is
        // reached.
        var s = new Stage("#, 0 ,,Nobody named, -3 \n#,-3,NONE ,Spaced,7\n#,x,Ann,never,0\n#,7,Ann,Last,99\nEND");
        Assert.Equal("", s.Speaker);
        Assert.Equal(-3, s.Dialog.dialogueIndex);
        s.Space();
        Assert.Equal("NONE ", s.Speaker);
        Assert.Equal("Spaced", s.Line);
        s.Space();
        Assert.Equal("Last", s.Line);
        s.Space();
        Assert.False(s.Dialog.IsDialogueActive);
    }

    [Fact]
    public void StartDialogue_rereads_the_script_so_a_changed_script_takes_effect()
    {
        var s = new Stage("#,0,Ann,Old,1\nEND");
        Assert.Equal("Old", s.Line);
        s.Script.Text = "#,0,Bo,New,1\n#,5,Bo,Five,1\nEND";
        // Changing the text alone shows nothing new. Starting at 5 reads the script again, which
        // gives the second load entry in the log, and goes straight to that id past row 0.
        s.Host.Invoke(() => s.Dialog.StartDialogue(5));
        Assert.Equal("Bo", s.Speaker);
        Assert.Equal("Five", s.Line);
        Assert.True(s.Dialog.IsDialogueActive);
        Assert.Equal(2, s.Host.Log.Count("读取成功"));
    }

    [Fact]
    public void A_line_row_without_a_next_id_ends_the_dialogue_with_a_warning()
    {
        // The first row stops after its text, so there is no id to go on to and the dialogue ends
        // in the very first frame. The warning counts rows from 1.
        var s = new Stage("#,0,Ann,Hello\n#,1,Ann,unreached,2\nEND");
        Assert.False(s.Dialog.IsDialogueActive);
        Assert.False(s.Panel.ActiveSelf);
        Assert.Contains(s.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("row 1"));
        Assert.True(s.Host.Log.Contains("对话结束"));
    }

    [Fact]
    public void A_script_without_a_match_or_an_end_changes_nothing()
    {
        // The index starts at 0 but the only row has id 3, and there is no END. The scan runs out,
        // so the panel stays up and the index stays at 0.
        var s = new Stage("header\n#,3,Ann,Three,4");
        Assert.Equal("", s.Line);
        s.Space();
        Assert.True(s.Dialog.IsDialogueActive);
        Assert.Equal(0, s.Dialog.dialogueIndex);
        Assert.True(s.Panel.ActiveSelf);
    }
}
