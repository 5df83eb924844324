using Ninefold.Host.Audio;
using Ninefold.Host.Physics;
using Ninefold.Host.Tweening;
using Ninefold.Host.Ui;

namespace Ninefold.Host;

/// <summary>
/// The frame loop. One <see cref="Step(float)"/> is one frame, in this order:
/// 1. input is latched (pointer position, primary button edges, key edges);
/// 2. pointer events go to hit-testable objects;
/// 3. first-frame calls of components that have not had one, then each-frame calls;
/// 4. frame routines waiting for the next frame, for seconds of scaled time or for a condition;
/// 5. tweens, the physics step and horizontal layouts;
/// 6. frame routines waiting for the end of the frame;
/// 7. delayed tasks whose time has come;
/// then a scene load asked for during the frame takes place. Drawing is the window's, after that.
/// </summary>
public sealed class FrameHost
{
    readonly Dictionary<string, Action<Scene>> sceneBuilders = new();
    /// <summary>How many of the latest sounds started are kept for tests and dumps.</summary>
    public const int SoundsKept = 4096;

    readonly RingBuffer<AudioEvent> sounds = new(SoundsKept);
    string? pendingScene;
    Action? loadPending;
    bool stepping;

    public FrameHost(int seed, IAudioOutput? audio = null)
    {
        Clock = new FrameClock();
        Log = new GameLog(Clock);
        Random = new GameRandom(seed);
        Input = new InputState();
        Routines = new RoutineRunner(Clock);
        Tasks = new DelayedTasks(Clock);
        Tweens = new TweenManager(Clock, Random);
        Ui = new UiSystem(this);
        Physics = new PhysicsWorld();
        Audio = audio ?? new SilentAudio();
    }

    public FrameClock Clock { get; }
    public GameLog Log { get; }
    public GameRandom Random { get; }
    public InputState Input { get; }
    public RoutineRunner Routines { get; }
    public DelayedTasks Tasks { get; }
    public TweenManager Tweens { get; }
    public UiSystem Ui { get; }
    public PhysicsWorld Physics { get; }
    public IAudioOutput Audio { get; set; }

    /// <summary>The frame time the host steps by default: 1/60 s.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    public Scene? Scene { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>The latest sounds started (effects played once and sources played), oldest first.</summary>
    public RingBuffer<AudioEvent> Sounds => sounds;

    /// <summary>An awaitable that resumes at step 7 once the milliseconds have passed on the host clock.</summary>
    public DelayedTasks.DelayAwaitable Delay(int milliseconds) => Tasks.Delay(milliseconds);

    /// <summary>Registers a scene builder. It builds the scene's objects and attaches them with <see cref="Scene.Add"/>.</summary>
    public void RegisterScene(string name, Action<Scene> builder) => sceneBuilders[name] = builder;

    /// <summary>Replaces the running scene with a fresh build of the named one (at the end of the current frame).</summary>
    public void LoadScene(string name)
    {
        if (!sceneBuilders.ContainsKey(name))
        {
            throw new ArgumentException($"no scene named \"{name}\"", nameof(name));
        }
        if (stepping)
        {
            pendingScene = name;
        }
        else
        {
            DoLoad(name);
        }
    }

    /// <summary>Asks the application to end; the window or the runner stops after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Runs code inside the host's context, as a frame would (tests use it to call the game directly).</summary>
    public void Invoke(Action action)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Tasks);
        try
        {
            action();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    public void Step() => Step(FixedDeltaTime);

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Step(FixedDeltaTime);
        }
    }

    /// <summary>One frame of the given length in unscaled seconds.</summary>
    public void Step(float deltaTime)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Tasks);
        stepping = true;
        try
        {
            Clock.Advance(deltaTime);
            Input.Latch(Clock.FrameCount);
            Ui.ProcessPointer();
            Scene?.RunUpdates();
            Routines.RunFrameWaits();
            Tweens.Step();
            Physics.Step(Clock.DeltaTime);
            Ui.ApplyLayouts();
            Routines.RunEndOfFrame();
            Tasks.RunDue();
        }
        finally
        {
            stepping = false;
            SynchronizationContext.SetSynchronizationContext(previous);
        }
        if (pendingScene is not null)
        {
            Invoke(loadPending ??= LoadPending);
        }
    }

    internal void RecordSound(AudioClip clip, bool oneShot) => sounds.Add(new AudioEvent(Clock.FrameCount, clip, oneShot));

    /// <summary>The sounds started so far are let go (their clips with them): a content replaced by another plays none of them again.</summary>
    public void ForgetSounds() => sounds.Clear();

    void LoadPending()
    {
        var name = pendingScene!;
        pendingScene = null;
        DoLoad(name);
    }

    /// <summary>Destroys the running scene and everything of it (routines, tweens, delayed tasks), leaving none.</summary>
    public void UnloadScene()
    {
        pendingScene = null;
        Unload();
        Scene = null;
    }

    void Unload()
    {
        Scene?.DestroyAll();
        Routines.StopAll();
        Tweens.KillAll();
        // tasks of the old scene would resume on destroyed objects
        Tasks.Clear();
        Ui.Reset();
    }

    void DoLoad(string name)
    {
        Unload();
        Scene = new Scene(this, name);
        sceneBuilders[name](Scene);
    }
}
