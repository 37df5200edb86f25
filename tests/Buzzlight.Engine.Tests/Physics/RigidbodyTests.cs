/*
 * Checks how bodies move: gravity, forces, set velocities, direct placement, and what happens when
 * a body is destroyed, reactivated or parented. Body builds a scene with one object without a
 * collider, so no contacts play a part. Tests then run frames of one fixed step each, where fifty
 * steps make one second, and compare velocity and position with the closed result.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Physics;

public class RigidbodyTests
{
    private static (PhysicsScene Scene, Rigidbody2D Body) Body(RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var scene = PhysicsScene.Empty();
        var obj = scene.Runtime.CreateObject("Dart");
        var body = obj.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        return (scene, body);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0f)]
    public void DynamicBody_FallsUnderGravityTimesItsScale(float gravityScale)
    {
        var (scene, body) = Body();
        body.GravityScale = gravityScale;

        scene.Runtime.Frames(50, PhysicsScene.Step);

        // Fifty steps of 0.02 s: velocity is gained before each move.
        var g = 9.81f * gravityScale;
        Assert.Equal(-g, body.Velocity.Y, 3);
        // The steps add 1 + 2 + ... + 50 = 1275 shares of g * 0.02 * 0.02. For scale 1 that is a
        // drop of about 5.003, not the 4.905 of continuous motion, so the order of the update
        // shows in the result.
        Assert.Equal(-g * 0.02f * 0.02f * 50 * 51 / 2f, body.Transform.Position.Y, 3);
        Assert.Equal(0f, body.Transform.Position.X);
    }

    [Fact]
    public void KinematicBody_KeepsItsVelocity_AndIgnoresGravityAndForces()
    {
        var (scene, body) = Body(RigidbodyType2D.Kinematic);
        body.Velocity = new Vector2(2f, 0f);
        body.AngularVelocity = 90f;
        body.AddForce(new Vector2(0f, 50f), ForceMode2D.Impulse);

        scene.Runtime.Frames(50, PhysicsScene.Step);

        Assert.Equal(new Vector2(2f, 0f), body.Velocity);
        Assert.Equal(2f, body.Transform.Position.X, 3);
        Assert.Equal(0f, body.Transform.Position.Y);
        Assert.Equal(90f, body.Rotation, 2);
    }

    /// <summary>
    /// An impulse adds force / mass: 6 / 2 = 3. A force also counts the step time: 6 / 2 * 0.02 =
    /// 0.06. Three steps are run because a force applied again on each of them would give 0.18.
    /// </summary>
    [Theory]
    [InlineData(ForceMode2D.Impulse, 1f, 6f)]
    [InlineData(ForceMode2D.Impulse, 2f, 3f)]
    [InlineData(ForceMode2D.Force, 2f, 0.06f)]
    public void AddForce_ChangesVelocityOnce_ByForceOverMass(ForceMode2D mode, float mass, float expectedVy)
    {
        var (scene, body) = Body();
        body.GravityScale = 0f;
        body.Mass = mass;

        body.AddForce(new Vector2(0f, 6f), mode);
        scene.Runtime.Frames(3, PhysicsScene.Step);

        Assert.Equal(expectedVy, body.Velocity.Y, 4);
    }

    [Fact]
    public void DestroyingTheBody_StopsItsObjectWhereItIs()
    {
        var (scene, body) = Body();
        body.AddForce(new Vector2(0f, 5f), ForceMode2D.Impulse);
        scene.Runtime.Frames(5, PhysicsScene.Step);
        scene.Runtime.Destroy(body);
        // This frame carries out the destruction, so the resting position is read after it and not
        // before.
        scene.Runtime.RunFrame(PhysicsScene.Step);
        var stuck = body.GameObject.Transform.Position;

        scene.Runtime.Frames(20, PhysicsScene.Step);

        Assert.Equal(stuck, body.GameObject.Transform.Position);
        Assert.Empty(scene.Runtime.Physics.Bodies);
        Assert.Null(body.GameObject.GetComponent<Rigidbody2D>());
    }

    [Fact]
    public void PooledBody_ComesBackAtRest_WhenItsObjectIsReactivated()
    {
        var (scene, body) = Body();
        scene.Runtime.Frames(30, PhysicsScene.Step);
        body.GameObject.SetActive(false);
        body.GameObject.SetActive(true);

        // Thirty steps of falling leave a speed of about -5.9. The velocity can equal the impulse
        // exactly only if the reactivation cleared that speed.
        body.AddForce(new Vector2(0f, 4f), ForceMode2D.Impulse);

        Assert.Equal(new Vector2(0f, 4f), body.Velocity);
    }

    [Fact]
    public void MovePosition_PlacesTheBodyOnTheNextStep()
    {
        var (scene, body) = Body(RigidbodyType2D.Kinematic);
        // The target is held until a step runs, so the transform must still read zero on the next
        // line.
        body.MovePosition(new Vector2(3f, -1f));
        Assert.Equal(Vector3.Zero, body.Transform.Position);

        scene.Runtime.RunFrame(PhysicsScene.Step);

        Assert.Equal(new Vector3(3f, -1f, 0f), body.Transform.Position);
    }

    [Fact]
    public void BodyOnAChild_MovesInWorldSpace()
    {
        var (scene, body) = Body();
        var gun = scene.Runtime.CreateObject("Gun");
        gun.Transform.Position = new Vector3(4f, 2f, 0f);
        gun.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // Without keeping its world position, the body moves to the gun's place, (4, 2).
        body.Transform.SetParent(gun.Transform, worldPositionStays: false);
        body.GravityScale = 0f;
        body.AddForce(new Vector2(0f, 1f), ForceMode2D.Impulse);

        scene.Runtime.Frames(50, PhysicsScene.Step);

        // One second at speed 1 along world up leads from (4, 2) to (4, 3). Had the velocity been
        // read in the gun's turned space, the body would end at (3, 2).
        Assert.Equal(new Vector2(4f, 3f), body.Position, new ApproximateVector(1e-3f));
    }
}
