/*
 * Checks that the static instances of the game's managers follow the scene that is loaded.
 * Managers pairs each static instance with the component that a given scene holds, and the test
 * compares the pairs over several loads of the game scene. It then loads an empty scene and
 * expects the statics to be null. The statics are shared by the whole process, so these tests
 * belong to the game scene collection.
 */
using Ninefold.Game;
using Ninefold.Game.audio;
using Ninefold.Game.board;
using Ninefold.Game.bubbles;
using Ninefold.Game.feedback;
using Ninefold.Game.flow;
using Ninefold.Game.hand;
using Ninefold.Game.scene;
using Ninefold.Game.scoring;
using Ninefold.Game.shop;
using Ninefold.Game.story;
using Ninefold.Tests.support;

namespace Ninefold.Tests.scene;

[Collection(GameSceneCollection.Name)]
public class InstanceTests
{
    /// <summary>Every class-wide instance of the game, beside the component the built scene holds for it.</summary>
    static (string Name, Component? Instance, Component Built)[] Managers(GameScene s) =>
    [
        ("TileColumn", TileColumn.Instance, s.Board.Grid),
        ("backCalculateManager", backCalculateManager.Instance, s.Flow.Controller),
        ("LevelInventory", LevelInventory.Instance, s.Catalogues.Levels),
        ("ColorInfo", ColorInfo.Instance, s.Catalogues.Colors),
        ("JokerInventory", JokerInventory.Instance, s.Catalogues.Jokers),
        ("WeaponInventory", WeaponInventory.Instance, s.Catalogues.Weapons),
        ("WordInventory", WordInventory.Instance, s.Catalogues.Words),
        ("Board", Board.Instance, s.Feedback.Tooltip),
        ("PopoutManager", PopoutManager.Instance, s.Feedback.Popouts),
        ("DialogueLogic", DialogueLogic.Instance, s.Dialogue.Logic),
        ("DialogManager", DialogManager.Instance, s.Overlays.TextDialogue),
        ("SoundManager", SoundManager.instance, s.Sound),
        ("HandCardLogic", HandCardLogic.Instance, s.Hand),
        ("BubbleColumn", BubbleColumn.Instance, s.Overlays.BubbleBoard.Column),
        ("CountColumn", CountColumn.Instance, s.Slots.Column),
        ("Witch", Witch.Instance, s.Holdings),
        ("BuyingColumn", BuyingColumn.Instance, s.Shop),
        ("EquipmentColumn", EquipmentColumn.Instance, s.Equipment),
    ];

    [Fact]
    public void After_repeated_scene_loads_every_instance_is_the_current_scenes_and_none_outlives_its_scene()
    {
        var game = new GameFixture();
        // A scene that builds nothing, so no new manager can overwrite a static that was left
        // behind.
        game.Host.RegisterScene("Empty", _ => { });
        for (int load = 0; load < 3; load++)
        {
            game.Step(3);
            var scene = game.Scene;
            // Managers reads the statics at the moment it is called, so it has to be called again
            // after each load.
            foreach (var (name, instance, built) in Managers(scene))
            {
                Assert.True(ReferenceEquals(built, instance), $"load {load}: {name}.Instance is not the current scene's");
                Assert.Same(game.Host.Scene, built.GameObject.Scene);
            }
            // The new scene is in place as soon as LoadScene returns; the next line relies on that
            // without stepping a frame.
            game.Host.LoadScene(GameApp.GameSceneName);
            Assert.NotSame(scene, game.Scene);
        }

        // Kept because the app's Scene is null once the empty scene is loaded, while Managers
        // still needs a scene to build its table.
        var last = game.Scene;
        game.Host.LoadScene("Empty");
        Assert.Null(game.App.Scene);
        foreach (var (name, instance, _) in Managers(last))
        {
            // A static that is still set would keep the old scene's component reachable and in use
            // after its scene has gone.
            Assert.True(instance is null, $"{name}.Instance outlived its scene");
        }
    }
}
