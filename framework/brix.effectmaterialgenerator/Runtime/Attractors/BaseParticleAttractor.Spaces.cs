/*
 * Works out where the attractor's target lies in the particles' world, and how the particles'
 * simulation space maps into it. The target goes by way of the screen: its own camera projects it
 * to a pixel and a depth, and the particles' camera turns these back into a world point, so the
 * two may be under different cameras. OnUpdate inverts the matrix to bring that point into
 * simulation space. All of it relies on the canvases and cameras that RebuildCache last stored.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Particles;
using Keel.UI;

namespace Brix.EffectMaterialGenerator;

// Where the particles and their target are in the world.
public abstract partial class BaseParticleAttractor
{
    private const float LeastDepth = 0.001f;

    public Matrix4x4 GetSimulationToWorldSpaceMatrix()
    {
        if (!IsParticleSystemValid())
            return Matrix4x4.Identity;

        var scaling = _particleSystem!.Scaling;
        var emitterToWorld = scaling switch
        {
            ParticleScaling.Hierarchy when !IsUIParticle() => Transform.LocalToWorld,
            ParticleScaling.Hierarchy => PlacedWith(Transform.WorldScale),
            ParticleScaling.Local => PlacedWith(Transform.LocalScale),
            ParticleScaling.Shape => PlacedWith(Vector3.One),
            _ => throw new ArgumentOutOfRangeException(nameof(scaling), $"Unknown scaling mode: {scaling}"),
        };
        // The left matrix acts first, so a point gets its UI scale before the emitter places it.
        // Hierarchy scaling omits the canvas scale because WorldScale already contains it.
        return _particleSystem.Space switch
        {
            SimulationSpace.Local => UIScale(withCanvas: scaling != ParticleScaling.Hierarchy) * emitterToWorld,
            SimulationSpace.World => UIScale(withCanvas: scaling == ParticleScaling.Local),
            SimulationSpace.Custom => throw new InvalidOperationException(
                "Cannot use custom simulation space for UI particle system attractor."),
            var space => throw new ArgumentOutOfRangeException(nameof(space), $"Unknown simulation space: {space}"),
        };
    }

    /// <summary>The point of the particles' world that lies where the target is seen.</summary>
    public Vector3 GetDestinationPosition()
    {
        if (!IsTargetValid() || !IsParticleSystemValid())
            return Vector3.Zero;

        var onScreen = TargetOnScreen(_target!.Position);
        if (IsUIParticle() && _particleSystemCanvas!.Mode == CanvasMode.Overlay)
        {
            RectUtility.ScreenToWorld(_particleSystemUITransform!, onScreen.ToVector2(), camera: null, out var point);
            return point with { Z = onScreen.Z + _targetDepthOffset } + _targetPositionOffset;
        }

        // Outside overlay mode, IsParticleSystemValid has already required this camera to be
        // alive.
        var position = _particleSystemCamera!.ScreenToWorldPoint(onScreen) + _targetPositionOffset;
        return position + GetDepthOffsetVectorInParticleSystemCameraSpace(position);
    }

    /// <summary>
    /// The switch binds tighter than the product, so the offset scales the chosen direction: with a
    /// perspective camera at the origin, (0, 3, 4) and an offset of 5 give (0, 3, 4).
    /// </summary>
    public Vector3 GetDepthOffsetVectorInParticleSystemCameraSpace(Vector3 worldPosition) =>
        _targetDepthOffset * _particleSystemCamera switch
        {
            null => Vector3.Forward,
            { IsOrthographic: true } camera => camera.Transform.Forward,
            var camera => (worldPosition - camera.Transform.Position).Normalized(),
        };

    /// <summary>The z of the result is the depth.</summary>
    private Vector3 TargetOnScreen(Vector3 position)
    {
        if (!IsUITarget() || _targetCanvas!.Mode != CanvasMode.Overlay)
            return _targetCamera!.WorldToScreenPoint(position);
        // An overlay target's position is already in pixels. A z of 0 becomes 0.001, since at no
        // depth a perspective camera would put every pixel at its own position.
        return _particleSystemCamera.IsAlive() ? position with { Z = Math.Max(position.Z, LeastDepth) } : position;
    }

    private Matrix4x4 PlacedWith(Vector3 scale) => Matrix4x4.Compose(Transform.Position, Transform.Rotation, scale);

    private Matrix4x4 UIScale(bool withCanvas)
    {
        if (!IsUIParticle())
            return Matrix4x4.Identity;
        var canvasScale = withCanvas ? _particleSystemCanvas!.RootCanvas.Transform.LocalScale : Vector3.One;
        return Matrix4x4.CreateScale(UIParticleScale * canvasScale);
    }
}
