namespace Ninefold.Game.feedback;

/// <summary>Spins its object about the axis facing the viewer at a constant rate, unless the player asked for less motion.</summary>
public sealed class Rotate : Component
{
    /// <summary>Degrees a second; negative spins the other way.</summary>
    public float Speed;

    protected override void Update()
    {
        if (story.SessionSettings.MotionReduced)
        {
            return;
        }
        float z = GameObject.LocalEulerAngles.Z;
        GameObject.LocalEulerAngles = new Vector3(0f, 0f, z + Speed * Time.DeltaTime);
    }
}
