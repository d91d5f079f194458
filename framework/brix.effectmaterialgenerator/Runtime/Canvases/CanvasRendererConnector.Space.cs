/*
 * Works out the matrix that CanvasMeshGenerator applies to baked positions, by simulation space
 * and scaling mode. For world-space systems it also moves the live particles to make up for the
 * graphic's own movement, so it has to run once for each update of the mesh.
 */
using System.Numerics;
using Keel;
using Keel.Particles;
using Keel.UI;

namespace Brix.EffectMaterialGenerator;

// From the space in which particles are baked to that of the graphic.
public partial class CanvasRendererConnector
{
    private static readonly Vector3 s_minimumVector3 = new(1e-7f);

    private Vector3 _lastPosition;

    private Matrix4x4 BakedToLocal(ParticleSystem system, Canvas root)
    {
        var rootScale = root.Transform.LocalScale;
        var scale = Matrix4x4.CreateScale(
            ParticleScale * (system.Scaling == ParticleScaling.Hierarchy ? Vector3.One : rootScale));
        switch (system.Space)
        {
            case SimulationSpace.World:
                CompensateMovement(system, system.Scaling == ParticleScaling.Local ? rootScale : Vector3.One);
                return Transform.WorldToLocal * scale;
            // The factors apply from left to right: world scale is divided out, then rotation
            // undone, then the particle scale applied. The tiny addend keeps a scale of zero from
            // giving an infinite factor.
            case SimulationSpace.Local:
                return Matrix4x4.CreateScale(Vector3.One / (Transform.WorldScale + s_minimumVector3))
                    * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation))
                    * scale;
            default:
                return scale;
        }
    }

    // World-space particles are drawn scaled about the graphic, so they would slide on screen when it moves.
    private void CompensateMovement(ParticleSystem system, Vector3 canvasScale)
    {
        var movement = Transform.Position - _lastPosition;
        // Stored before the early return, so that movement made at scale 0 is not caught up on
        // later in one jump.
        _lastPosition = Transform.Position;
        if (Maths.Approximately(ParticleScale, 0) || movement.LengthSquared() == 0)
            return;

        var state = CanvasEffectModule.Current;
        if (state.ParticleBuffer.Length < system.ParticleCount)
            state.ParticleBuffer = new Particle[system.ParticleCount];

        // At a total scale of 2, a movement of 10 shifts the particles by 10 * (1 - 1/2) = 5. At
        // scale 1 the shift is zero.
        var shift = movement * (Vector3.One - Vector3.One / (canvasScale * ParticleScale));
        var particles = state.ParticleBuffer.AsSpan(0, system.GetParticles(state.ParticleBuffer));
        foreach (ref var particle in particles)
            particle.Position += shift;
        system.SetParticles(particles);
    }
}
