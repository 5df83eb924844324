namespace Ninefold.Host.Physics;

/// <summary>
/// The 2-D physics step: bodies that fall, slow down and take impulses, and never collide. That
/// is all the game asks of physics, so it is a few lines of our own rather than a rigid-body
/// engine, whose reflection-based parts keep a trimmed native build from being checked clean.
/// The step is the one of the engine the bubbles were first tuned on (semi-implicit Euler: the
/// velocity with gravity and damping first, then the position), so they fly the same paths to a
/// float's rounding. In virtual pixels, y up.
/// </summary>
public sealed class PhysicsWorld
{
    readonly List<Rigidbody2D> bodies = new();

    /// <summary>Gravity in pixels per second squared, y upward.</summary>
    public System.Numerics.Vector2 Gravity { get; set; } = new(0f, -981f);

    internal void Add(Rigidbody2D body) => bodies.Add(body);

    internal void Remove(Rigidbody2D body) => bodies.Remove(body);

    /// <summary>Step 5: every body's velocity, then its position, then its object follows it.</summary>
    internal void Step(float deltaTime)
    {
        if (bodies.Count == 0 || deltaTime <= 0f)
        {
            return;
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            bodies[i].Integrate(Gravity, deltaTime);
        }
    }
}
