using Ninefold.Game.content;
using Ninefold.Tests.support;

namespace Ninefold.Tests.flow;

/// <summary>The last level's end line tells the targets the repeats really have, as the rule's whole-number rate gives them.</summary>
public class EndlessTextTests
{
    [Fact]
    public void The_last_levels_pass_line_names_the_rates_the_repeats_play_at_in_both_languages()
    {
        // the rate after each pass of the last level, truncated as the rule does: 2, 5, 12, 30
        var rates = new List<long>();
        long rate = 1;
        for (int i = 0; i < 4; i++)
        {
            rate = (long)(rate * 2.5f);
            rates.Add(rate);
        }
        Assert.Equal(new long[] { 2, 5, 12, 30 }, rates);
        var zh = Repo.LoadedContent;
        var last = zh.Levels[^1];
        string Line(GameContent c) => string.Join("", c.Dialogues.endDatas[last.endDialogueIndex_2].text);
        Assert.Contains(string.Join("、", rates.Select(r => r + "倍")), Line(zh).Replace("\n", ""));
        Assert.DoesNotContain("2.5", Line(zh));
        var en = zh.In(Languages.English);
        Assert.Contains(string.Join(", ", rates.Skip(1)), Line(en));
        Assert.DoesNotContain("2.5", Line(en));
    }
}
