using System.Collections;
using Ninefold.Host.Tweening;

namespace Ninefold.Host;

/// <summary>
/// A behaviour on a scene object. The host calls, in this order:
/// 1. <see cref="Awake"/> once, when the component is added to an object in a scene, or when the
///    tree it belongs to is attached or cloned (a clone is created whole, then enabled); a
///    <see cref="SingleInstanceAttribute"/> class publishes the component just before;
/// 2. <see cref="OnEnable"/> each time it becomes enabled and its object active in the hierarchy;
/// 3. <see cref="Start"/> once, at the start of the first update step in which it is enabled;
/// 4. <see cref="Update"/> every frame while enabled and active, in creation order;
/// 5. <see cref="OnDisable"/> when it stops being enabled or active (also just before destruction);
/// 6. <see cref="OnDestroy"/> once, when its object is destroyed (after every OnDisable of the tree),
///    then the component withdraws as its class's instance.
/// Frame routines started by the component stop when it is disabled or destroyed.
/// </summary>
public abstract class Component
{
    GameObject? owner;
    bool isEnabled = true;

    /// <summary>The component's object; the object carries its own transform.</summary>
    public GameObject GameObject => owner ?? throw new InvalidOperationException("component is not on an object");

    /// <summary>Whether the component is on an object that is in a scene.</summary>
    public bool IsInScene => owner?.Scene is not null;

    public FrameHost Host => GameObject.Scene?.Host ?? throw new InvalidOperationException("object is not in a scene");

    public FrameClock Time => Host.Clock;
    public InputState Input => Host.Input;
    public GameLog Log => Host.Log;
    public GameRandom Random => Host.Random;
    public TweenManager Tweens => Host.Tweens;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }
    internal bool IsDestroyed { get; set; }
    internal int CreationIndex { get; set; }

    public bool Enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value)
            {
                return;
            }
            isEnabled = value;
            owner?.Scene?.MarkChanged();
            owner?.Scene?.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => isEnabled && owner is { ActiveInHierarchy: true, IsDestroyed: false };

    internal void Attach(GameObject obj) => owner = obj;

    /// <summary>For hit-relevant settings of a component: the pointer's hit test must look again.</summary>
    private protected void MarkSceneChanged() => owner?.Scene?.MarkChanged();

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    internal void CallAwake()
    {
        SingleInstances.Publish(this);
        Awake();
    }

    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy()
    {
        OnDestroy();
        SingleInstances.Withdraw(this);
    }

    /// <summary>Starts a frame routine owned by this component; its first step runs inside this call.</summary>
    public void StartCoroutine(IEnumerator routine) => Host.Routines.Start(this, routine);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public static void Destroy(GameObject? obj) => obj?.Destroy();
}
