using nkast.Aether.Physics2D.Dynamics;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Ninefold.Host.Physics;

/// <summary>
/// The 2-D physics step (Aether.Physics2D). World units are virtual pixels divided by
/// <see cref="PixelsPerMeter"/>. Gravity is applied per body (each has its own scale), so the
/// engine's own gravity is zero. Bodies carry no fixtures: they never collide, and a step allocates nothing.
/// </summary>
public sealed class PhysicsWorld
{
    public const float PixelsPerMeter = 100f;

    readonly World world = new(AetherVector.Zero);
    readonly List<Rigidbody2D> bodies = new();

    /// <summary>Gravity in pixels per second squared, y upward.</summary>
    public System.Numerics.Vector2 Gravity { get; set; } = new(0f, -981f);

    internal Body CreateBody(Rigidbody2D owner, System.Numerics.Vector2 pixelPosition)
    {
        var body = world.CreateBody(new AetherVector(pixelPosition.X / PixelsPerMeter, pixelPosition.Y / PixelsPerMeter), 0f, BodyType.Dynamic);
        body.FixedRotation = true;
        bodies.Add(owner);
        return body;
    }

    internal void RemoveBody(Rigidbody2D owner, Body body)
    {
        bodies.Remove(owner);
        world.Remove(body);
    }

    /// <summary>Step 5: gravity, the engine step, then every body's object follows its body.</summary>
    internal void Step(float deltaTime)
    {
        if (bodies.Count == 0 || deltaTime <= 0f)
        {
            return;
        }
        var g = Gravity / PixelsPerMeter;
        for (int i = 0; i < bodies.Count; i++)
        {
            bodies[i].ApplyGravity(g, deltaTime);
        }
        world.Step(deltaTime);
        for (int i = 0; i < bodies.Count; i++)
        {
            bodies[i].SyncObject();
        }
    }
}
