/*
 * Checks that the settings controls change the stored settings, the mixer and the labels together,
 * and that reduced motion holds the animations still. Most tests start from Paused, press rows
 * with Click, and compare game.App.Settings with what Parameter reads from the mixer.
 * SoundManager, Play.Controller and Play.CountSlot are reached statically, not through the
 * fixture, so a game must be started first. Tests that go on to play close the pause overlay with
 * Escape before they swipe or move the pointer.
 */
using Ninefold.Game.audio;
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.story;

/// <summary>The settings rows of the pause overlay and the mute key, pressed through the real pointer pipeline.</summary>
public class SettingsTests
{
    static GameFixture Paused()
    {
        var game = Play.Started();
        game.Key(Key.Escape);
        game.Step(30);
        return game;
    }

    /// <summary>
    /// Presses at the object's position and not on the object itself, so whatever is topmost at
    /// that point receives the click; a covered button would not react.
    /// </summary>
    static void Click(GameFixture game, string name)
    {
        var p = game.Find(name).Position;
        game.Press(p.X, p.Y);
        game.Release(p.X, p.Y);
    }

    /// <summary>
    /// Returns decibels. A parameter the mixer cannot report fails the test by name, so it is not
    /// mistaken for 0 dB.
    /// </summary>
    static float Parameter(string name)
    {
        Assert.True(SoundManager.instance!.musicMixer.TryGetFloat(name, out float db), $"{name} was never set");
        return db;
    }

    /// <summary>
    /// Both volumes start at 0 dB and the range is -40 to 0. Eight clicks down reach -40, the ninth
    /// changes nothing, and one click up from 0 stays at 0.
    /// </summary>
    [Theory]
    [InlineData("MusicDown", 1, -5f, 0f)]
    [InlineData("MusicDown", 8, -40f, 0f)]
    [InlineData("MusicDown", 9, -40f, 0f)]
    [InlineData("MusicUp", 1, 0f, 0f)]
    [InlineData("EffectsDown", 3, 0f, -15f)]
    public void The_volume_buttons_step_five_decibels_within_the_range(string button, int clicks, float music, float effects)
    {
        var game = Paused();
        for (int i = 0; i < clicks; i++)
        {
            Click(game, button);
        }
        var s = game.App.Settings;
        Assert.Equal((music, effects), (s.musicDb, s.effectsDb));
        Assert.Equal((music, effects), (Parameter("MusicVolume"), Parameter("EffectsVolume")));
        Assert.Equal((music.ToString() + " dB", effects.ToString() + " dB"), (game.Find("MusicValue").GetComponent<TextLabel>()!.Text, game.Find("EffectsValue").GetComponent<TextLabel>()!.Text));
        var effectsSource = SoundManager.instance!.soundEffectsSource;
        // Decibels become a linear factor as 10^(dB/20). At -15 dB that is about 0.178, so 0.3
        // drops to about 0.053; at 0 dB the factor is 1 and 0.3 remains.
        Assert.Equal(0.3f * MathF.Pow(10f, effects / 20f), effectsSource.EffectiveVolume, 5);
    }

    [Fact]
    public void M_mutes_anywhere_and_keeps_the_volumes_set()
    {
        var game = Paused();
        Click(game, "MusicDown");
        // Closes the overlay first, so that M is tried with no settings row on the screen.
        game.Key(Key.Escape);
        game.Step(5);
        Assert.Null(game.Host.Scene!.Find("PausePanel"));

        game.Key(Key.M);
        Assert.Equal((true, -5f), (game.App.Settings.muted, game.App.Settings.musicDb));
        // Muting drives both mixer parameters to -80 dB but leaves the stored -5 alone, which is
        // how the second press can bring back -5 and 0.
        Assert.Equal((-80f, -80f), (Parameter("MusicVolume"), Parameter("EffectsVolume")));
        var dump = game.Dump().GetProperty("settings");
        Assert.Equal((-5f, 0f, true, false), (dump.GetProperty("musicDb").GetSingle(), dump.GetProperty("effectsDb").GetSingle(), dump.GetProperty("muted").GetBoolean(), dump.GetProperty("reduceMotion").GetBoolean()));

        game.Key(Key.M);
        Assert.Equal((-5f, 0f), (Parameter("MusicVolume"), Parameter("EffectsVolume")));
        Assert.True(game.Host.Log.Contains("sound muted"));
    }

    [Fact]
    public void Reduce_motion_stops_the_sun_the_shakes_and_the_pulse()
    {
        var game = Paused();
        Click(game, "ReduceMotionToggle");
        Assert.True(game.App.Settings.reduceMotion);
        Assert.Equal("开", game.Find("ReduceMotionToggle").GetComponentInChildren<TextLabel>()!.Text);
        game.Key(Key.Escape);

        var sun = game.Find("DecoSun");
        float angle = sun.LocalEulerAngles.Z;
        var slot = Play.CountSlot(0);
        slot.isReady = true;
        slot.PutInNum(new Ninefold.Game.board.Bubble(3, slot.color));
        var summ = Play.Controller.summTransform;
        game.Swipe(Play.CellCentre(1, 0), Play.CellCentre(1, 2));
        var scales = new List<Vector3>();
        // A set keeps distinct colours only, so a slot that stays the same for forty frames leaves
        // one entry and a pulse would leave more.
        var colours = new HashSet<Color>();
        for (int i = 0; i < 40; i++)
        {
            game.Step();
            scales.Add(summ.LocalScale);
            colours.Add(slot.GetComponent<Image>()!.Color);
        }
        // Proves that the swipe was played and scored 3 points; otherwise the total could be still
        // merely because nothing had happened.
        Assert.Equal((7, 3L), (Play.Controller.operationTimes, Play.Controller.allSumPoint));
        Assert.Equal(angle, sun.LocalEulerAngles.Z);
        Assert.All(scales, s => Assert.Equal(Vector3.One, s));
        Assert.Single(colours);
    }

    [Fact]
    public void Reduce_motion_lays_the_hand_s_cards_still()
    {
        var d = new CardsDriver();
        d.Give(1);
        var picture = d.InSlot(1).cardVision.cardImage;
        d.Game.Move(300f, 900f);
        d.Game.StepSeconds(0.5f);
        // Shows that the card does lean with the pointer here, so the later check cannot pass just
        // because the picture never turns.
        Assert.NotEqual(Vector3.Zero, picture.LocalEulerAngles);
        d.Game.Key(Key.Escape);
        d.Game.Step(30);
        Click(d.Game, "ReduceMotionToggle");
        d.Game.Key(Key.Escape);
        // Clicking the toggle took the pointer away, so it returns to the point that made the card
        // lean before. The 1.5 seconds let any lean left over run out before the frames are
        // sampled.
        d.Game.Move(300f, 900f);
        d.Game.StepSeconds(1.5f);
        for (int i = 0; i < 30; i++)
        {
            d.Game.Step();
            var e = picture.LocalEulerAngles;
            Assert.True(MathF.Abs(e.X) < 0.01f && MathF.Abs(e.Y) < 0.01f, $"the card leans {e}");
        }
    }

    [Fact]
    public void Without_reduced_motion_the_sun_turns_and_the_total_shakes()
    {
        var game = Play.Started();
        var sun = game.Find("DecoSun");
        float angle = sun.LocalEulerAngles.Z;
        var summ = Play.Controller.summTransform;
        var slot = Play.CountSlot(0);
        slot.PutInNum(new Ninefold.Game.board.Bubble(3, slot.color));
        game.Swipe(Play.CellCentre(1, 0), Play.CellCentre(1, 2));
        // Gathers over twenty frames with |=, because the scale may be back at one by the time the
        // loop ends; a single frame away from it is enough.
        bool shook = false;
        for (int i = 0; i < 20; i++)
        {
            game.Step();
            shook |= summ.LocalScale != Vector3.One;
        }
        Assert.NotEqual(angle, sun.LocalEulerAngles.Z);
        Assert.True(shook);
    }

    [Fact]
    public void The_settings_outlive_a_new_game()
    {
        var game = Paused();
        Click(game, "MuteToggle");
        Click(game, "EffectsDown");
        // Loading the scene again builds new overlays, so the checks below fetch them through
        // game.Scene afterwards and show that their labels were filled from the kept settings.
        game.Host.Invoke(() => game.Host.LoadScene(Ninefold.Game.GameApp.GameSceneName));
        game.Step(2);
        Assert.Equal((true, -5f), (game.App.Settings.muted, game.App.Settings.effectsDb));
        // The effects volume is stored as -5, yet the mixer holds -80 because the mute has also
        // carried over.
        Assert.Equal((-80f, -80f), (Parameter("MusicVolume"), Parameter("EffectsVolume")));
        Assert.Equal("开", game.Scene.Overlays.Settings.muteValue.Text);
        Assert.Equal("-5 dB", game.Scene.Overlays.Settings.effectsValue.Text);
    }
}
