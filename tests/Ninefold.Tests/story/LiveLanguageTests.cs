/*
 * Plays one scripted game twice from the same seed, once untouched and once with the language
 * toggled at named points, and compares the state dumps of the two at the end. PlayLevel and
 * MissTheLastLevel hold the scripts: they drive input and call the at callback with a name at each
 * stop. The plain run passes an empty callback, while the switched run toggles the language there
 * and checks the texts and pictures on screen against the English content. The callbacks may look
 * and switch but must not otherwise move the game on, or the dumps would differ.
 */
using Ninefold.Game.content;
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.story;

/// <summary>
/// The language chosen in the pause settings shows at once, in the middle of a game: the screen
/// turns to the other language and the game stays exactly where it was.
/// </summary>
public class LiveLanguageTests
{
    /// <summary>
    /// The expected words, sprites and dialogue come from the same loaded content the game uses,
    /// turned to English, so the assertions need no copied strings.
    /// </summary>
    static readonly GameContent English = Repo.LoadedContent.In(Languages.English);

    /// <summary>The pause panel's language row, as its button switches it.</summary>
    static void Switch(GameFixture game) => game.Host.Invoke(() => game.Scene.Overlays.Settings.ToggleLanguage());

    /// <summary>
    /// Walks the labels of the whole scene, hidden ones included, after making sure the game really
    /// is in English. A list is collected so that a failure names each offending label and its
    /// stop.
    /// </summary>
    static void AssertNoChinese(GameFixture game, string where)
    {
        Assert.Equal(Languages.English, game.App.Settings.language);
        var found = new List<string>();
        EnglishTests.Walk(game, where, found);
        Assert.Empty(found);
    }

    /// <summary>
    /// Inactive children are searched too, so the label is found whether or not the tooltip is
    /// open; its alpha tells whether it is shown.
    /// </summary>
    static TextLabel Tooltip(GameFixture game) => game.Scene.Feedback.Tooltip.GameObject.GetComponentInChildren<TextLabel>(includeInactive: true)!;

    /// <summary>
    /// The story's first line, a joker laid on a slot with its name shown, a weapon's description
    /// open, the shop with an offer explained and a refusal shown, the next level's dialogue: at
    /// each the switching run is looked at in English.
    /// </summary>
    static void PlayLevel(GameFixture game, Action<string> at)
    {
        game.Step(2);
        Assert.True(game.Scene.Overlays.TextDialogue.IsDialogueActive);
        at("the story");
        game.SkipPrologue();
        game.StepSeconds(1f);
        var cards = new CardsDriver(game);
        cards.Drag(CardsDriver.Screen(cards.InSlot(1).GameObject), Play.SlotCentre(0));
        game.Step(10);
        // A joker number other than 0 proves that the drag landed, before the stop relies on the
        // slot's card and name.
        Assert.NotEqual(0, Play.CountSlot(0).joker);
        // The pointer leaves the slot and comes back, so the stop is reached with a hover that
        // began after the joker was laid.
        game.Move(960f, 600f);
        game.Move(Play.SlotCentre(0).X, Play.SlotCentre(0).Y);
        at("a joker on a slot");
        game.Move(960f, 600f);
        var centre = Play.CellCentre(1, 1);
        game.Swipe(centre, centre + new Vector2(150f, 0f));
        Play.UntilIdle(game);
        // The pointer waits at the left edge for the equipment column to slide out; the icon's
        // position is read only after that, since the column carries it along.
        game.Move(40f, 540f);
        game.StepSeconds(2f);
        var icon = game.Scene.Equipment.equipmentParent.GetChild(0);
        game.Move(icon.Position.X + 10f, icon.Position.Y + 20f);
        game.Step();
        Assert.True(Tooltip(game).Color.A > 0.01f, "the weapon's description is open");
        at("a weapon's description");
        game.Move(960f, 600f);

        // the level passed with no gold left: the shop refuses every offer
        var controller = game.Scene.Flow.Controller;
        // Gold, points and both finish flags are set in one call on the host, before ShoppingStage
        // runs, so the shop opens on a finished level with the required points just met and no
        // frame sees a half-set state.
        game.Host.Invoke(() =>
        {
            controller.gold = 0;
            controller.allSumPoint = controller.pointRequire;
            controller.IsInitFinish = true;
            controller.IsLevelFinish = true;
            controller.ShoppingStage();
        });
        game.StepSeconds(1f);
        var offer = game.Scene.Shop.buyingParent.GetChild(0);
        // With 0 gold this click brings up the refusal. Hovering the second offer then opens its
        // description, so the stop sees both at once.
        game.Click(offer);
        var next = game.Scene.Shop.buyingParent.GetChild(1);
        game.Move(next.Position.X, next.Position.Y);
        Assert.True(game.Scene.Shop.cancelling.ActiveSelf, "the refusal shows");
        at("the shop");
        game.StepSeconds(1.5f);
        game.Click("EndButton");
        // The dialogue opens some frames after the shop closes, so the wait is by frame, up to
        // 600; the assertion below tells a timeout from success.
        for (int i = 0; i < 600 && !game.Scene.Dialogue.Panel.dialogueUI.ActiveSelf; i++)
        {
            game.Step();
        }
        Assert.True(game.Scene.Dialogue.Panel.dialogueUI.ActiveSelf, "the next level's dialogue is open");
        // One click moves the dialogue from its first text to its second, which is why the check
        // at this stop compares against text[1].
        game.Click("ContinueButton");
        at("the next level's dialogue");
        for (int i = 0; i < 20 && game.Scene.Dialogue.Panel.dialogueUI.ActiveSelf; i++)
        {
            game.Click("ContinueButton");
        }
        game.StepSeconds(1f);
        // A last swipe on the next level, once the dialogue is gone, carries the comparison past
        // the final switch into ordinary play.
        game.Swipe(centre, centre + new Vector2(0f, 150f));
        Play.UntilIdle(game);
    }

    /// <summary>
    /// Both runs must start here: the same seed, jokers and weapons are what make their dumps
    /// comparable.
    /// </summary>
    static GameFixture Started() => new(3, start: new Ninefold.Game.StartOptions { Jokers = [3, 6], Weapons = [2, 5] });

    [Fact]
    public void A_level_played_through_switches_ends_as_it_ends_without_them()
    {
        var plain = Started();
        PlayLevel(plain, _ => { });

        var switched = Started();
        var seen = new List<string>();
        PlayLevel(switched, where =>
        {
            // Switches only when the stop is reached in Chinese. The story turns to English and
            // the joker stop stays so; the weapon stop ends in Chinese, the shop turns to English
            // again, and the dialogue stop ends in Chinese: four switches in all.
            if (switched.App.Settings.language == Languages.Chinese)
            {
                Switch(switched);
            }
            AssertNoChinese(switched, where);
            seen.Add(where);
            switch (where)
            {
                case "the story":
                    Assert.NotEqual("", switched.Scene.Overlays.TextDialogue.Dialogue.Text);
                    break;
                case "a joker on a slot":
                    var slot = Play.CountSlot(0);
                    Assert.Equal(English.Jokers.jokers[slot.joker], slot.GameObject.FindChild("JokerCard")!.GetComponent<Image>()!.Sprite);
                    Assert.Equal(English.Words.jokerNames[slot.joker], slot.JokerNameShown);
                    var card = switched.Scene.Hand.cards[0];
                    Assert.Equal(English.Jokers.jokers[card.cardInfo.CardID], card.cardVision.image.Sprite);
                    break;
                case "a weapon's description":
                    var weapon = switched.Scene.Equipment.equipmentParent.GetChild(0).GetComponent<Ninefold.Game.shop.EquipmentUnit>()!;
                    // Only the first 12 characters are compared, and 6 for the Chinese text below,
                    // so the check rests on the opening words and not on how the rest is laid out.
                    Assert.StartsWith(English.Words.weapon[weapon.index][..12], Tooltip(switched).Text);
                    // back to Chinese with the description open
                    Switch(switched);
                    Assert.Equal(Repo.LoadedContent.Words.weapon[weapon.index][..6], Tooltip(switched).Text[..6]);
                    break;
                case "the shop":
                    var shop = switched.Scene.Shop;
                    Assert.Equal(English.Words.goldCaption + "0", shop.goldText.Text);
                    Assert.Equal(English.Scene.shop.noticeText.text, shop.cancellingText.Text);
                    // Goods without a BuyingCard are passed over; only the joker offers have a
                    // picture that differs by language to compare here.
                    foreach (var good in shop.goods)
                    {
                        if (good.GetComponent<Ninefold.Game.shop.BuyingCard>() is { } joker)
                        {
                            Assert.Equal(English.Jokers.improvedJokers[joker.index], joker.cardImage.Sprite);
                        }
                    }
                    Assert.True(Tooltip(switched).Color.A > 0.01f, "the offer's description is open");
                    break;
                case "the next level's dialogue":
                    Assert.Equal(English.Dialogues.beginDatas[0].text[1][..10], switched.Scene.Dialogue.Panel.textLabel.Text[..10]);
                    Switch(switched);
                    break;
            }
        });
        // The exact list proves that each stop was reached once and in order, so no case of the
        // switch was skipped unnoticed.
        Assert.Equal(["the story", "a joker on a slot", "a weapon's description", "the shop", "the next level's dialogue"], seen);
        Assert.Equal(Languages.Chinese, switched.App.Settings.language);
        Assert.Equal(plain.Dump().GetRawText(), switched.Dump().GetRawText());
    }

    /// <summary>The last level missed with jokers and weapons held: the banner beside the end dialogue, then the summary.</summary>
    internal static void MissTheLastLevel(GameFixture game, Action<string> at)
    {
        var d = new CardsDriver(game);
        game.Step(2);
        d.Give(8, 3);
        var c = game.Scene.Flow.Controller;
        // The game is put on the last level with two operations left, so the two swipes below use
        // them up and end it.
        d.Run(() =>
        {
            d.Holdings.addEquipment(2);
            c.levelIndex = game.Scene.Catalogues.Levels.levelDatas.Count - 1;
            c.levelNum = 7;
            c.operationTimes = 2;
        });
        var centre = Play.CellCentre(1, 1);
        for (int turn = 0; turn < 2; turn++)
        {
            game.Swipe(centre, centre + new Vector2(150f, 0f));
            Play.UntilIdle(game);
        }
        game.Step(5);
        Assert.True(game.Scene.Feedback.Banner.Showing);
        at("the banner");
        // The banner stands beside the end dialogue; skipping that dialogue is what brings the
        // summary.
        game.Click(game.Scene.Dialogue.Logic.dialogueUI.skipButton.GameObject);
        game.Step(3);
        Assert.True(game.Scene.Overlays.GameOver.Showing);
        at("the summary");
    }

    [Fact]
    public void The_end_of_a_game_switched_and_back_shows_as_it_shows_without_the_switches()
    {
        var plain = new GameFixture(4);
        MissTheLastLevel(plain, _ => { });

        var switched = new GameFixture(4);
        MissTheLastLevel(switched, where =>
        {
            // Each stop starts in Chinese, turns to English for the checks and turns back at the
            // end, so the script always goes on in the language it began with.
            Switch(switched);
            AssertNoChinese(switched, where);
            if (where == "the summary")
            {
                var names = switched.Scene.Overlays.GameOver.jokerRow.GetComponent<Ninefold.Game.flow.CardRow>()!;
                // Joker 8 was given first, so it is the first name in the summary's row.
                Assert.Equal(English.Words.jokerNames[8], names.NameAt(0));
            }
            else
            {
                Assert.Equal(English.Scene.feedback.banner.missedText, switched.Scene.Feedback.Banner.title.Text);
            }
            Switch(switched);
        });
        Assert.Equal(plain.Dump().GetRawText(), switched.Dump().GetRawText());
    }
}
