/*
 * Lets the monkey play with a fixed seed, once on the soak profile and once on the shipped
 * content, and reads the counters it leaves in the dump. Most figures are held to a bound and not
 * to an exact count, so a change that shifts the play passes as long as the monkey still gets deep
 * enough. The Assert.True calls carry the whole counter object as their message, so a failure
 * shows the other figures too.
 */
using System.Text.Json;
using Ninefold.Tests.support;

namespace Ninefold.Tests.runner;

/// <summary>Short soak runs through the real process: the monkey plays deep into the game and says how deep.</summary>
public class MonkeySoakTests
{
    /// <summary>
    /// At 60 frames a second this is 500 s of game time.
    /// </summary>
    const int Frames = 30_000;

    /// <summary>
    /// Reads the last line of the dump; Clone detaches the element from its document, so it can be
    /// kept on its own.
    /// </summary>
    static JsonElement Monkey(string dump) => JsonDocument.Parse(File.ReadAllLines(dump)[^1]).RootElement.GetProperty("monkey").Clone();

    [Fact]
    public void OnTheSoakProfileTheMonkeyPassesLevelsBuysPlacesJokersAndSeesWeaponsFire()
    {
        using var profile = SoakProfile.Make();
        using var dump = new TempFile(".jsonl");

        var r = NinefoldProcess.Run(["--headless", "--seed", "1", "--monkey", Frames.ToString(), "--content", profile.Directory, "--dump", dump, .. SoakProfile.Start.Arguments()]);

        Assert.Equal((0, ""), (r.ExitCode, r.Stderr));
        var m = Monkey(dump);
        Assert.Equal(Frames, m.GetProperty("frames").GetInt32());
        Assert.True(m.GetProperty("levelsPassed").GetInt32() >= 3, m.ToString());
        Assert.True(m.GetProperty("maxLevelIndex").GetInt32() >= 3, m.ToString());
        Assert.True(m.GetProperty("purchases").GetInt32() >= 1, m.ToString());
        Assert.True(m.GetProperty("jokersPlaced").GetInt32() >= 1, m.ToString());
        Assert.True(m.GetProperty("weaponsFired").GetInt32() >= 1, m.ToString());
        Assert.StartsWith($"monkey: {Frames} frames in ", r.Stdout);
    }

    [Fact]
    public void OnTheShippedContentTheMonkeyGetsPastTheFirstLevelAndQuitsRarely()
    {
        using var dump = new TempFile(".jsonl");

        var r = NinefoldProcess.Run("--headless", "--seed", "1", "--monkey", Frames.ToString(), "--dump", dump);

        Assert.Equal((0, ""), (r.ExitCode, r.Stderr));
        var m = Monkey(dump);
        Assert.True(m.GetProperty("levelsPassed").GetInt32() >= 1, m.ToString());
        Assert.True(m.GetProperty("overlaysOpened").GetInt32() >= 1, m.ToString());
        Assert.True(m.GetProperty("quits").GetInt32() <= 2, m.ToString());
        // a turn, a level's end or a shop's opening keeps the player waiting, but never for 10 s
        Assert.InRange(m.GetProperty("longestWait").GetInt32(), 1, 599);
    }
}
