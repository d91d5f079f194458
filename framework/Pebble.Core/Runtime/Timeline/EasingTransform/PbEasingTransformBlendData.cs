using System.Numerics;
using Keel.Objects;

namespace Pebble;

/// <summary>The weighted sums of position, rotation and scale, with the total weight of each.</summary>
public class PbEasingTransformBlendData : IPbBlendData
{
    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; }

    public Vector3 Scale { get; set; }

    public float TotalPositionWeight { get; set; }

    public float TotalRotationWeight { get; set; }

    public float TotalScaleWeight { get; set; }

    public virtual void Clear()
    {
        Position = Scale = Vector3.Zero;
        Rotation = Quaternion.Zero;
        TotalPositionWeight = TotalRotationWeight = TotalScaleWeight = 0;
    }

    /// <summary>Moves the target towards the sums, in each channel as far as its weight says.</summary>
    internal void ApplyTo(Transform target)
    {
        if (TotalPositionWeight > float.Epsilon)
            target.Position = Vector3.Lerp(target.Position, Position, MathF.Min(TotalPositionWeight, 1));
        if (TotalRotationWeight > float.Epsilon)
            target.Rotation = target.Rotation * (1 - TotalRotationWeight) + Rotation;
        if (TotalScaleWeight > float.Epsilon)
            target.LocalScale = Vector3.Lerp(target.LocalScale, Scale, MathF.Min(TotalScaleWeight, 1));
    }
}
