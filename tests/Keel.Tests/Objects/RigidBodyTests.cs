/*
 * Checks that a pose written to a body in world terms reaches its transform, under a parent moved
 * to x = 10 so that world and local positions differ. xUnit makes a new instance for each test, so
 * the host and the parent are not shared.
 */
using System.Numerics;
using Keel.Objects;
using Keel.Physics;
using Keel.Testing;

namespace Keel.Tests.Objects;

public sealed class RigidBodyTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();
    private readonly Transform _parent = new SceneObject("Parent").Transform;

    public RigidBodyTests() => _parent.Position = new Vector3(10, 0, 0);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_body_sets_its_world_pose_and_nothing_moves_it_afterwards()
    {
        var body = new SceneObject("Ball", _parent).AddComponent<RigidBody>();
        body.Position = new Vector3(11, 2, 3);
        body.Rotation = Quaternion.FromEuler(0, 90, 0);
        _host.Step(10);

        // The parent's x of 10 is taken off the world x: 11 - 10 = 1.
        Assert.Equal(new Vector3(1, 2, 3), body.Transform.LocalPosition);
        Assert.True(body.Rotation.AngleTo(Quaternion.FromEuler(0, 90, 0)) < 0.01f);
    }

    [Fact]
    public void A_flat_body_keeps_its_depth_and_turns_about_z()
    {
        var body = new SceneObject("Disc", _parent).AddComponent<RigidBody2D>();
        body.Transform.LocalPosition = new Vector3(0, 0, 7);
        body.Position = new Vector2(12, 4);
        body.Rotation = 30;

        // The parent stands at z = 0, so the local depth of 7 is also the world depth.
        Assert.Equal(new Vector3(12, 4, 7), body.Transform.Position);
        Assert.Equal(30, body.Rotation, tolerance: 0.001f);
        Assert.Equal(new Vector2(12, 4), body.Position);
    }
}
