using Ninefold.Host.Physics;

namespace Ninefold.Tests.host;

/// <summary>The physics step by hand: gravity and damping change the velocity first, the position moves by the new one.</summary>
public class PhysicsTests
{
    static (HostFixture F, Rigidbody2D Body) Body(float mass, float gravityScale, float damping)
    {
        var f = new HostFixture();
        f.Host.Physics.Gravity = new Vector2(0f, -1000f);
        var o = f.Add("Body");
        o.Position = new Vector3(100f, 200f, 5f);
        var body = o.AddComponent<Rigidbody2D>();
        body.Mass = mass;
        body.GravityScale = gravityScale;
        body.LinearDamping = damping;
        return (f, body);
    }

    [Theory]
    // mass 2: an impulse of (60, 300) is a velocity of (30, 150)
    [InlineData(2f, 1f, 0f, 30f, 150f - 1000f * 0.1f)]
    [InlineData(2f, 0.5f, 0f, 30f, 150f - 500f * 0.1f)]
    [InlineData(2f, 0f, 0f, 30f, 150f)]
    // damping 5 over 0.1 s keeps half the velocity; 10 and more stop the body for that step
    [InlineData(2f, 0f, 5f, 15f, 75f)]
    [InlineData(2f, 0f, 10f, 0f, 0f)]
    [InlineData(2f, 0f, 20f, 0f, 0f)]
    public void One_step_changes_the_velocity_then_moves_the_object_by_it(float mass, float gravityScale, float damping, float vx, float vy)
    {
        var (f, body) = Body(mass, gravityScale, damping);
        body.AddImpulse(new Vector2(60f, 300f));
        f.Host.Step(0.1f);
        Assert.Equal(vx, body.Velocity.X, 3);
        Assert.Equal(vy, body.Velocity.Y, 3);
        Assert.Equal(new Vector3(100f + vx * 0.1f, 200f + vy * 0.1f, 5f), body.GameObject.Position);
    }

    [Fact]
    public void A_disabled_body_stays_where_it_is_and_comes_back_at_rest()
    {
        var (f, body) = Body(1f, 1f, 0f);
        body.AddImpulse(new Vector2(0f, 500f));
        f.Host.Step(0.1f);
        body.Enabled = false;
        var held = body.GameObject.Position;
        f.Host.Step(0.1f);
        Assert.Equal(held, body.GameObject.Position);
        Assert.Equal(Vector2.Zero, body.Velocity);
        body.Enabled = true;
        f.Host.Step(0.1f);
        Assert.Equal(-100f, body.Velocity.Y, 3);
        Assert.Equal(held.Y - 10f, body.GameObject.Position.Y, 3);
    }
}
