namespace Ninefold.Game.flow;

/// <summary>Ends the game; bound to a quit control in the scene.</summary>
public sealed class QuitGame : Component
{
    /// <summary>Under a soak run the app reloads the game scene instead of ending.</summary>
    public void Quit() => GameApp.Current!.Quit();
}
