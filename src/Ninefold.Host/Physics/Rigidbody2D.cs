/*
 * Ties a scene object to a physics body that exists from enabling, or from the first impulse,
 * until release. The physics world calls ApplyGravity before its step and SyncObject after it,
 * which copies the body's position back to the object. Values are pixels outside and meters
 * inside, converted here or in CreateBody.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Ninefold.Host.Physics;

/// <summary>A 2-D body on a scene object: mass, gravity scale and linear damping; takes impulses in pixel units.</summary>
public sealed class Rigidbody2D : Component
{
    Body? body;

    /// <summary>
    /// Mass and LinearDamping are read when a body is created; GravityScale is read at each step.
    /// </summary>
    public float Mass { get; set; } = 1f;
    public float GravityScale { get; set; } = 1f;
    public float LinearDamping { get; set; }

    /// <summary>Velocity in pixels per second.</summary>
    public Vector2 Velocity
    {
        get => body is null ? Vector2.Zero : new Vector2(body.LinearVelocity.X, body.LinearVelocity.Y) * PhysicsWorld.PixelsPerMeter;
        set
        {
            // Without a body the value is dropped, not kept for later.
            if (body is not null)
            {
                body.LinearVelocity = new AetherVector(value.X / PhysicsWorld.PixelsPerMeter, value.Y / PhysicsWorld.PixelsPerMeter);
            }
        }
    }

    /// <summary>An instantaneous change of momentum, in mass times pixels per second.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        // With mass 2, an impulse of 200 becomes 2 in meters and adds 1 meter per second, so
        // Velocity rises by 100.
        EnsureBody();
        body!.ApplyLinearImpulse(new AetherVector(impulse.X / PhysicsWorld.PixelsPerMeter, impulse.Y / PhysicsWorld.PixelsPerMeter));
    }

    protected override void OnEnable() => EnsureBody();

    /// <summary>
    /// The velocity goes with the body; enabling again starts at rest from the object's current
    /// position.
    /// </summary>
    protected override void OnDisable() => Release();

    void EnsureBody()
    {
        if (body is not null)
        {
            return;
        }
        var p = GameObject.Position;
        body = Host.Physics.CreateBody(this, new Vector2(p.X, p.Y));
        body.Mass = Mass;
        body.LinearDamping = LinearDamping;
    }

    internal void ApplyGravity(Vector2 gravityMeters, float dt)
    {
        if (body is null || GravityScale == 0f)
        {
            return;
        }
        var v = body.LinearVelocity;
        // Mass plays no part. With gravity -9.81, scale 2 and dt 0.02, Y velocity changes by
        // -0.3924 meters per second.
        body.LinearVelocity = new AetherVector(v.X + gravityMeters.X * GravityScale * dt, v.Y + gravityMeters.Y * GravityScale * dt);
    }

    internal void SyncObject()
    {
        if (body is null || GameObject.IsDestroyed)
        {
            return;
        }
        var p = body.Position;
        var old = GameObject.Position;
        // Overwrites X and Y after each step, so a position set directly on the object does not
        // last; Z is kept.
        GameObject.Position = new Vector3(p.X * PhysicsWorld.PixelsPerMeter, p.Y * PhysicsWorld.PixelsPerMeter, old.Z);
    }

    internal void Release()
    {
        if (body is null)
        {
            return;
        }
        var b = body;
        // Cleared before removal, so a second Release returns early.
        body = null;
        Host.Physics.RemoveBody(this, b);
    }
}
