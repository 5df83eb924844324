namespace Ninefold.Game.audio;

/// <summary>The music and sound effect player the game calls.</summary>
public sealed class SoundManager : Component
{
    public static SoundManager? instance;

    public void PlaySound(int soundIndex) => throw new NotImplementedException();
}
