/*
 * Gives the platform tests a FrameHost with an empty scene loaded, and a Probe component that logs
 * its lifecycle calls. Objects added through the fixture join the live scene, so their components
 * wake at once.
 */
namespace Ninefold.Tests.host;

/// <summary>An empty scene on a headless host, for tests of the platform layer.</summary>
public sealed class HostFixture
{
    public HostFixture()
    {
        Host = new FrameHost(7);
        Host.RegisterScene("test", _ => { });
        Host.LoadScene("test");
    }

    public FrameHost Host { get; }
    /// <summary>
    /// Looked up on each access, so it is null after UnloadScene despite its type; ask Host.Scene
    /// then.
    /// </summary>
    public Scene Scene => Host.Scene!;

    public GameObject Add(string name, GameObject? parent = null) => Scene.CreateObject(name, parent);

    public T Add<T>(string name, GameObject? parent = null) where T : Component, new() => Add(name, parent).AddComponent<T>();
}

/// <summary>Records its lifecycle calls in order.</summary>
public sealed class Probe : Component
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Read at each call, so it must be set before awake to appear there, as an ObjectTemplate's
    /// builder can do.
    /// </summary>
    public string Label = "";

    protected override void Awake() => Calls.Add(Label + "awake");
    protected override void OnEnable() => Calls.Add(Label + "enable");
    protected override void Start() => Calls.Add(Label + "start");
    protected override void Update() => Calls.Add(Label + "update");
    protected override void OnDisable() => Calls.Add(Label + "disable");
    protected override void OnDestroy() => Calls.Add(Label + "destroy");
}
