using System.Text.Json;
using Ninefold.Game;
using Ninefold.Game.scene;
using Ninefold.Game.scoring;

namespace Ninefold.Runner;

/// <summary>
/// How deep a soak run went, seen from the game after every frame: levels passed, the furthest
/// level, purchases, jokers put on slots, weapon firings, quits, overlays opened and the longest
/// stretch in which the player could do nothing. A scene
/// reload starts the watch of the new scene afresh and keeps the counts.
/// </summary>
public sealed class MonkeyCounters
{
    /// <summary>
    /// Baselines from the last frame that had a scene; they are compared by reference or value,
    /// never reported.
    /// </summary>
    Scene? scene;
    int levelNum;
    int gold;
    int jokersOnSlots;
    int fired;
    bool pauseOpen;
    bool tutorialOpen;
    bool bubbleBoardOpen;

    public int Frames { get; private set; }
    public int LevelsPassed { get; private set; }
    public int MaxLevelIndex { get; private set; }
    public int Purchases { get; private set; }
    public int JokersPlaced { get; private set; }
    public int WeaponsFired { get; private set; }
    public int Quits { get; private set; }
    public int OverlaysOpened { get; private set; }

    /// <summary>The most frames in a row in which the player could do nothing (no operation taken, nothing open to answer).</summary>
    public int LongestWait { get; private set; }

    int waiting;

    /// <summary>After a frame.</summary>
    public void Observe(FrameHost host, GameApp app)
    {
        Frames++;
        Quits = app.QuitCount;
        if (app.Scene is not { } g)
        {
            return;
        }
        var controller = g.Flow.Controller;
        bool fresh = host.Scene != scene;
        waiting = fresh || SoakInvariants.PlayerCanAct(g) ? 0 : waiting + 1;
        LongestWait = Math.Max(LongestWait, waiting);
        scene = host.Scene;
        int onSlots = JokersOnSlots(g.Slots.Manager);
        int firedNow = Fired(g.Holdings);
        if (!fresh)
        {
            LevelsPassed += Math.Max(0, controller.levelNum - levelNum);
            // gold goes down only for a purchase
            Purchases += controller.gold < gold ? 1 : 0;
            JokersPlaced += Math.Max(0, onSlots - jokersOnSlots);
            WeaponsFired += Math.Max(0, firedNow - fired);
        }
        levelNum = controller.levelNum;
        gold = controller.gold;
        jokersOnSlots = onSlots;
        fired = firedNow;
        MaxLevelIndex = Math.Max(MaxLevelIndex, controller.levelIndex);
        WatchOverlays(g.Overlays, fresh);
    }

    void WatchOverlays(BuiltOverlays overlays, bool fresh)
    {
        bool pause = overlays.Pause.isPause;
        bool tutorial = overlays.Tutorial.isPause;
        bool bubbles = overlays.BubbleBoard.Panel.ActiveInHierarchy;
        if (!fresh)
        {
            // Counts the change from closed to open, so an overlay open for 50 frames adds 1; one
            // already open on a fresh frame adds 0.
            OverlaysOpened += (pause && !pauseOpen ? 1 : 0) + (tutorial && !tutorialOpen ? 1 : 0) + (bubbles && !bubbleBoardOpen ? 1 : 0);
        }
        (pauseOpen, tutorialOpen, bubbleBoardOpen) = (pause, tutorial, bubbles);
    }

    static int JokersOnSlots(ScorecardslotManager slots)
    {
        var list = slots.slotList;
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            n += list[i].card is not null ? 1 : 0;
        }
        return n;
    }

    static int Fired(Witch holdings)
    {
        var held = holdings.equipmentList;
        int n = 0;
        for (int i = 0; i < held.Count; i++)
        {
            n += held[i].TimesFired;
        }
        return n;
    }

    public void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject("monkey");
        w.WriteNumber("frames", Frames);
        w.WriteNumber("levelsPassed", LevelsPassed);
        w.WriteNumber("maxLevelIndex", MaxLevelIndex);
        w.WriteNumber("purchases", Purchases);
        w.WriteNumber("jokersPlaced", JokersPlaced);
        w.WriteNumber("weaponsFired", WeaponsFired);
        w.WriteNumber("quits", Quits);
        w.WriteNumber("overlaysOpened", OverlaysOpened);
        w.WriteNumber("longestWait", LongestWait);
        w.WriteEndObject();
    }
}
