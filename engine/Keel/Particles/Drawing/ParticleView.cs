using System.Numerics;
using Keel.Rendering;

namespace Keel.Particles;

/// <summary>How one system's particles stand before one camera.</summary>
internal readonly struct ParticleView
{
    private readonly Matrix4x4 _toWorld;
    private readonly Vector3? _eye;

    public ParticleView(ParticleSystem system, Camera camera)
    {
        var spaces = new ParticleSpaces(system);
        var isLocal = system.Space == SimulationSpace.Local;
        _toWorld = spaces.SimulationToWorld;
        Origin = isLocal ? _toWorld.Translation : Vector3.Zero;
        _toWorld.Translation -= Origin;
        _eye = camera.IsOrthographic ? null : camera.Transform.Position - Origin;
        Scale = spaces.Scale;
        Orientation = isLocal ? system.Transform.Rotation : Quaternion.Identity;
        Facing = camera.Transform.Rotation;
    }

    /// <summary>The world position from which everything here is measured.</summary>
    public Vector3 Origin { get; }

    public Vector3 Scale { get; }

    /// <summary>That of an unrotated mesh particle.</summary>
    public Quaternion Orientation { get; }

    /// <summary>That of an unrotated billboard.</summary>
    public Quaternion Facing { get; }

    public Vector3 Point(Vector3 position) => Vector3.Transform(position, _toWorld);

    public Vector3 Vector(Vector3 vector) => Vector3.TransformNormal(vector, _toWorld);

    /// <summary>The unit vector that the camera sees to the right of a direction which it sees as up.</summary>
    public Vector3 Across(Vector3 point, Vector3 direction) =>
        Vector3.Cross(direction.Normalized(), point - _eye ?? Facing.Rotate(Vector3.Forward)).Normalized();

    public Matrix4x4 Placement(in Particle particle, float size) => Matrix4x4.Compose(
        Point(particle.Position), Orientation * Quaternion.FromEuler(particle.Rotation), Scale * size);
}
