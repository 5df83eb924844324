using Ninefold.Game.content;
using Ninefold.Tests.support;

namespace Ninefold.Tests.content;

/// <summary>
/// The top-bar tip names the bar's icons in the order the bar shows them, left to right: a player
/// reads the two side by side. (The tip's picture is drawn by the art tool from the same bar.)
/// </summary>
public class TipOrderTests
{
    // the word the tip text uses for each icon of the bar
    static readonly (string Picture, string Word)[] Names =
    [
        ("icon_level", "旗子"),
        ("icon_target", "靶心"),
        ("icon_moves", "箭头"),
        ("icon_gold", "铜钱"),
    ];

    [Fact]
    public void The_tip_text_names_the_bar_icons_in_the_bar_order()
    {
        var content = Repo.LoadedContent;
        Assert.Equal(BarOrder(content), TextOrder(content.Scene.overlays.tip.text.text));
    }

    static List<string> BarOrder(GameContent content)
    {
        var flow = content.Scene.flow;
        TopBarItem[] items = [flow.leveldisplay, flow.summ, flow.chance, flow.goldText];
        return items.OrderBy(i => i.icon.pos.X).Select(i => WordFor(i.icon.picture!.Name)).ToList();
    }

    static string WordFor(string picture)
    {
        foreach (var (p, word) in Names)
        {
            if (p == picture)
            {
                return word;
            }
        }
        throw new InvalidOperationException($"the tip has no word for the bar icon {picture}");
    }

    static List<string> TextOrder(string text)
    {
        var found = new List<(int At, string Word)>();
        foreach (var (_, word) in Names)
        {
            int at = text.IndexOf(word, StringComparison.Ordinal);
            Assert.True(at >= 0, $"the tip text does not name {word}");
            found.Add((at, word));
        }
        return found.OrderBy(f => f.At).Select(f => f.Word).ToList();
    }
}
