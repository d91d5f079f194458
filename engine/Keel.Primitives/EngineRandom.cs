using System.Numerics;

namespace Keel;

/// <summary>The generator for what is only seen or heard. A seed gives the same numbers on every machine.</summary>
public sealed class EngineRandom(ulong seed)
{
    private ulong _state = seed;

    /// <summary>The main thread's generator, seeded differently in each run.</summary>
    public static EngineRandom Shared { get; } = new((ulong)Random.Shared.NextInt64());

    public void Reseed(ulong seed) => _state = seed;

    public uint NextUInt()
    {
        // SplitMix64: every seed is a good one, zero included.
        var bits = _state += 0x9E3779B97F4A7C15;
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        return (uint)((bits ^ (bits >> 31)) >> 32);
    }

    /// <summary>At least 0 and below 1.</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / (1 << 24));

    public float Range(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>
    /// At least <paramref name="min"/> and below <paramref name="max"/>; their value when they are equal.
    /// </summary>
    public int Range(int min, int max) => (int)(min + (long)(((long)max - min) * (NextUInt() / 4294967296.0)));

    public Vector2 OnUnitCircle()
    {
        var (sin, cos) = MathF.SinCos(Range(0, MathF.Tau));
        return new Vector2(cos, sin);
    }

    public Vector3 OnUnitSphere()
    {
        var z = Range(-1f, 1f);
        return new Vector3(OnUnitCircle() * MathF.Sqrt(1 - z * z), z);
    }

    public Vector3 InsideUnitSphere() => OnUnitSphere() * MathF.Cbrt(NextFloat());
}
