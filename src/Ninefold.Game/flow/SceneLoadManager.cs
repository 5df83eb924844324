namespace Ninefold.Game.flow;

/// <summary>Sets the frame rate at creation and reloads a scene by name.</summary>
public sealed class SceneLoadManager : Component
{
    public const int FrameRate = 60;

    protected override void Awake() => Host.Clock.TargetFrameRate = FrameRate;

    /// <summary>Replaces the running scene with a fresh build of the named one, with every designer-set value.</summary>
    public static void LoadScene(string _name) => GameApp.Current!.Host.LoadScene(_name);
}
