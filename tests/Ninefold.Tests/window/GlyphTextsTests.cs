/*
 * Plays a monkey-driven game for 20,000 frames on each of two seeds and compares what its labels
 * draw with what GlyphTexts.Collect listed beforehand. The comparison goes by pairs of font size
 * and code point, so a character prepared at one size still counts as missing at another. Misses
 * from both seeds gather in one sorted set, which must be empty at the end.
 */
using Ninefold.Host.Ui;
using Ninefold.Runner;
using Ninefold.Tests.support;
using Ninefold.Window;

namespace Ninefold.Tests.window;

public class GlyphTextsTests
{
    /// <summary>
    /// Played by the monkey on the soak profile (shop, jokers, weapons, dialogues, overlays and the
    /// settings), no label ever draws a character that was not prepared at its size before the first frame.
    /// </summary>
    [Fact]
    public void Every_character_a_played_game_draws_was_prepared_at_its_size()
    {
        using var soak = SoakProfile.Make();
        var missed = new SortedSet<string>(StringComparer.Ordinal);
        foreach (int seed in new[] { 1, 2 })
        {
            var game = new GameFixture(seed, soak.Directory, monkey: true, SoakProfile.Start);
            var prepared = new HashSet<(float, int)>();
            // Collected before the first Step, so only texts that can be found at that point count
            // as prepared.
            foreach (var (size, text) in GlyphTexts.Collect(game.Host.Scene!, game.App.Content, game.App.ScenesApart()))
            {
                foreach (var rune in text.EnumerateRunes())
                {
                    prepared.Add((size, rune.Value));
                }
            }
            const int Frames = 20_000;
            var monkey = new Monkey(seed, Frames, game.Host, game.App);
            for (int frame = 1; frame <= Frames; frame++)
            {
                monkey.Feed(frame, game.Input);
                game.Step();
                game.Host.Ui.BuildDrawList();
                foreach (var item in game.Host.Ui.DrawList)
                {
                    if (item.Graphic is TextLabel label)
                    {
                        foreach (var rune in label.Text.EnumerateRunes())
                        {
                            // Space and the control characters below it, such as a line break, are
                            // not checked.
                            if (rune.Value > ' ' && !prepared.Contains((label.FontSize, rune.Value)))
                            {
                                missed.Add($"{rune} at {label.FontSize} in {item.Object.Name} (\"{label.Text}\")");
                            }
                        }
                    }
                }
            }
            game.Host.UnloadScene();
        }
        Assert.Empty(missed);
    }
}
