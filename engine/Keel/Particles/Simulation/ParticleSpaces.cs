/*
 * Derives matrices, scales and gravity from the system's settings and transform once, in the
 * constructor, so a value goes stale when the system moves.
 */
using System.Numerics;
using Keel.Objects;

namespace Keel.Particles;

/// <summary>How a system's emitter, its simulation space and the world relate at this moment.</summary>
internal readonly struct ParticleSpaces
{
    public ParticleSpaces(ParticleSystem system)
    {
        var transform = system.Transform;
        Scale = system.Scaling switch
        {
            ParticleScaling.Hierarchy => transform.WorldScale,
            ParticleScaling.Local => transform.LocalScale,
            _ => Vector3.One,
        };
        // Under Shape scaling, Scale stays one and the world scale goes here alone.
        ShapeScale = system.Scaling == ParticleScaling.Shape ? transform.WorldScale : Vector3.One;

        var emitterToWorld = Matrix4x4.Compose(transform.Position, transform.Rotation, Scale);
        var down = Vector3.Down * system.Gravity;
        if (system.Space == SimulationSpace.Local)
        {
            (SimulationToWorld, EmitterToSimulation) = (emitterToWorld, Matrix4x4.Identity);
            // Only turned, not scaled, because SimulationToWorld already carries Scale: gravity 10
            // at a uniform scale of 2 becomes 20 in the world, as in the other spaces.
            Forces = new ParticleForces(Quaternion.Conjugate(transform.Rotation).Rotate(down), Vector3.One);
            return;
        }

        // A custom space whose transform is no longer alive falls back to world space.
        var isCustom = system.Space == SimulationSpace.Custom && system.CustomSpace.IsAlive();
        SimulationToWorld = isCustom ? system.CustomSpace!.LocalToWorld : Matrix4x4.Identity;
        var worldToSimulation = SimulationToWorld.Inverse();
        // Vectors are rows, so the left matrix applies first: emitter to world, then world to
        // simulation.
        EmitterToSimulation = emitterToWorld * worldToSimulation;
        Forces = new ParticleForces(Vector3.TransformNormal(down * Scale, worldToSimulation), Scale);
    }

    public Matrix4x4 SimulationToWorld { get; }

    public Matrix4x4 EmitterToSimulation { get; }

    /// <summary>The size in the world of one of the system's own units.</summary>
    public Vector3 Scale { get; }

    public Vector3 ShapeScale { get; }

    public ParticleForces Forces { get; }
}
