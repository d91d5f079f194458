using System.Numerics;

namespace Keel.Particles;

/// <summary>Where particles are born and which way they leave.</summary>
public sealed class ShapeModule
{
    private const double GoldenShare = 0.6180339887498949;

    public ShapeKind Kind { get; set; }

    public float Radius { get; set; }

    /// <summary>The share of the radius, from the rim inward, in which particles are born.</summary>
    public float Thickness { get; set; } = 1;

    /// <summary>Degrees between a cone's axis and its side.</summary>
    public float Angle { get; set; } = 25;

    /// <summary>Degrees of a circle.</summary>
    public float Arc { get; set; } = 360;

    /// <summary>Spreads any run of births evenly round a circle, where chance would leave clumps and gaps.</summary>
    public bool Even { get; set; }

    /// <summary>Of a box.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 Position { get; set; }

    /// <summary>Euler degrees.</summary>
    public Vector3 Rotation { get; set; }

    internal (Vector3 Position, Vector3 Direction) Sample(EngineRandom random, int birth)
    {
        var (position, direction) = Kind switch
        {
            ShapeKind.Circle => SampleCircle(random, birth),
            ShapeKind.Cone => SampleCone(random),
            ShapeKind.Box => (Size * new Vector3(Offset(random), Offset(random), Offset(random)), Vector3.Up),
            _ => SampleSphere(random),
        };
        var rotation = Rotation == Vector3.Zero ? Quaternion.Identity : Quaternion.FromEuler(Rotation);
        return (Position + rotation.Rotate(position), rotation.Rotate(direction));
    }

    private static float Offset(EngineRandom random) => random.NextFloat() - 0.5f;

    private (Vector3, Vector3) SampleSphere(EngineRandom random)
    {
        var direction = random.OnUnitSphere();
        if (Kind == ShapeKind.Hemisphere)
            direction.Y = MathF.Abs(direction.Y);
        return (direction * Radius * Reach(random, dimensions: 3), direction);
    }

    private (Vector3, Vector3) SampleCircle(EngineRandom random, int birth)
    {
        var offset = Even ? (float)(birth * GoldenShare % 1) - 0.5f : Offset(random);
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Arc) * offset);
        var direction = new Vector3(sin, cos, 0);
        return (direction * Radius * Reach(random, dimensions: 2), direction);
    }

    private (Vector3, Vector3) SampleCone(EngineRandom random)
    {
        var (around, reach) = (random.OnUnitCircle(), Reach(random, dimensions: 2));
        var outward = new Vector3(around.X, 0, around.Y);
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Angle) * reach);
        return (outward * Radius * reach, outward * sin + Vector3.Up * cos);
    }

    /// <summary>A share of the radius such that the particles fill the area, or the volume, evenly.</summary>
    private float Reach(EngineRandom random, int dimensions)
    {
        var hollow = MathF.Pow(1 - Maths.Clamp01(Thickness), dimensions);
        return MathF.Pow(random.Range(hollow, 1), 1f / dimensions);
    }
}
