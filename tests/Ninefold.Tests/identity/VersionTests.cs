/*
 * Follows the version text from the informational string that GameVersion.Describe splits at the
 * plus sign, through the text of the actual build, to the label on the pause panel.
 */
using Ninefold.Game;
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.identity;

public class VersionTests
{
    /// <summary>
    /// The commit is cut to seven characters and a shorter one is kept whole. A plus with nothing
    /// after it counts as no commit, and an empty string falls back to 0.0.0.
    /// </summary>
    [Theory]
    [InlineData("1.0.0+0772e05a84a9e163b2d3f7c4bcbcffec32b1b8dc", "Ninefold 1.0.0 (0772e05)")]
    [InlineData("2.3.4-beta+abc", "Ninefold 2.3.4-beta (abc)")]
    [InlineData("1.0.0", "Ninefold 1.0.0 (unknown commit)")]
    [InlineData("1.0.0+", "Ninefold 1.0.0 (unknown commit)")]
    [InlineData("", "Ninefold 0.0.0 (unknown commit)")]
    public void The_text_names_the_number_and_the_commit_shortened(string informational, string text) =>
        Assert.Equal(text, GameVersion.Describe(informational));

    [Fact]
    public void The_build_carries_the_version_set_once_and_a_commit()
    {
        // The pattern has no room for a suffix such as -beta, so a build versioned that way fails
        // here.
        Assert.Matches(@"^Ninefold \d+\.\d+\.\d+ \(([0-9a-f]{7}|unknown commit)\)$", GameVersion.Text);
        // every project of the game is built with the same version
        Assert.Equal(typeof(GameVersion).Assembly.GetName().Version, typeof(Ninefold.Program).Assembly.GetName().Version);
    }

    [Fact]
    public void The_pause_panel_shows_the_version_small_in_its_corner()
    {
        var game = new GameFixture();
        game.Step(2);
        game.Key(Key.Escape);
        var label = game.Find("Version").GetComponent<TextLabel>()!;
        Assert.True(label.GameObject.ActiveInHierarchy);
        Assert.Equal(GameVersion.Text, label.Text);
        var resume = game.Find("ResumeButton").FindChild("Text")!.GetComponent<TextLabel>()!;
        // Small is relative: the label is compared with the resume button's text, not with a fixed
        // size.
        Assert.True(label.FontSize < resume.FontSize);
    }
}
