using System.Numerics;

namespace Ninefold.Host.Physics;

/// <summary>A 2-D body on a scene object: mass, gravity scale and linear damping; takes impulses in pixel units.</summary>
public sealed class Rigidbody2D : Component
{
    bool simulated;
    Vector2 position;
    Vector2 velocity;

    /// <summary>
    /// Mass and LinearDamping are read when a body is created; GravityScale is read at each step.
    /// </summary>
    public float Mass { get; set; } = 1f;
    public float GravityScale { get; set; } = 1f;
    public float LinearDamping { get; set; }

    /// <summary>Velocity in pixels per second; zero while the body is not in the world.</summary>
    public Vector2 Velocity
    {
        get => simulated ? velocity : Vector2.Zero;
        set
        {
            if (simulated)
            {
                velocity = value;
            }
        }
    }

    /// <summary>An instantaneous change of momentum, in mass times pixels per second.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        EnsureSimulated();
        velocity += impulse / Mass;
    }

    protected override void OnEnable() => EnsureSimulated();

    /// <summary>
    /// The velocity goes with the body; enabling again starts at rest from the object's current
    /// position.
    /// </summary>
    protected override void OnDisable() => Release();

    /// <summary>The body joins the world where its object is, at rest.</summary>
    void EnsureSimulated()
    {
        if (simulated)
        {
            return;
        }
        var p = GameObject.Position;
        position = new Vector2(p.X, p.Y);
        velocity = Vector2.Zero;
        simulated = true;
        Host.Physics.Add(this);
    }

    /// <summary>Gravity, then damping (v × (1 − dt × damping), never below zero), then the position moves by the new velocity.</summary>
    internal void Integrate(Vector2 gravity, float dt)
    {
        velocity += gravity * (GravityScale * dt);
        velocity *= Math.Clamp(1f - dt * LinearDamping, 0f, 1f);
        position += velocity * dt;
        if (!GameObject.IsDestroyed)
        {
            GameObject.Position = new Vector3(position, GameObject.Position.Z);
        }
    }

    internal void Release()
    {
        if (!simulated)
        {
            return;
        }
        simulated = false;
        Host.Physics.Remove(this);
    }
}
