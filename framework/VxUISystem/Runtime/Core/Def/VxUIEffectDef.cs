using System.Numerics;
using Keel;
using Keel.Platform;
using Keel.UI;

namespace VxUISystem;

/// <summary>What the graphic effects share: their modes, the area that they spread over, and capture sizes.</summary>
public static partial class VxUIEffectDef
{
    public const string DefaultAssetPrefix = "VxUI-";

    public static Rect RectForCharacter => Rect.Unit;

    /// <summary>The corners of a character's quad, in the order of its vertices.</summary>
    public static IReadOnlyList<Vector2> SplitedCharacterPosition { get; } =
        [new(0, 1), new(1, 1), new(1, 0), new(0, 0)];

    /// <summary>
    /// The area over which an effect runs from 0 to 1. An aspect ratio of 0 or less leaves its shape alone.
    /// </summary>
    public static Rect GetEffectArea(EffectAreaType area, VertexBuilder mesh, Rect rectangle, float aspectRatio = -1)
    {
        var rect = area switch
        {
            EffectAreaType.Fit => BoundsOf(mesh),
            EffectAreaType.Character => RectForCharacter,
            _ => rectangle,
        };
        if (aspectRatio <= 0)
            return rect;

        return rect.Width < rect.Height
            ? rect with { Width = rect.Height * aspectRatio }
            : rect with { Height = rect.Width / aspectRatio };
    }

    /// <summary>Where a vertex lies within the effect's area, each coordinate from 0 to 1.</summary>
    public static void GetPositionFactor(
        EffectAreaType area, int index, Rect rect, Vector2 position, bool isText, out float x, out float y)
    {
        var factor = area switch
        {
            EffectAreaType.Character when isText => SplitedCharacterPosition[index % 4],
            EffectAreaType.Fit => (position - rect.Min) / rect.Size,
            _ => position / rect.Size + new Vector2(0.5f),
        };
        (x, y) = (Maths.Clamp01(factor.X), Maths.Clamp01(factor.Y));
    }

    /// <summary>The screen's size, or a size of the screen's shape whose longer side is a power of two.</summary>
    public static void GetSamplingSize(SamplingRate rate, out int w, out int h)
    {
        (w, h) = (Screen.Width, Screen.Height);
        if (rate == SamplingRate.Actual)
            return;

        var ratio = (float)w / h;
        if (w < h)
        {
            h = ClosestPowerOfTwo(h / (int)rate);
            w = (int)MathF.Ceiling(ratio * h);
        }
        else
        {
            w = ClosestPowerOfTwo(w / (int)rate);
            h = (int)MathF.Ceiling(w / ratio);
        }
    }

    private static Rect BoundsOf(VertexBuilder mesh)
    {
        var (min, max) = (Vector2.PositiveInfinity, Vector2.NegativeInfinity);
        foreach (ref readonly var vertex in mesh.Vertices)
        {
            var point = vertex.Position.ToVector2();
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }

        return Rect.FromMinMax(min, max);
    }

    private static int ClosestPowerOfTwo(int value)
    {
        var above = (int)BitOperations.RoundUpToPowerOf2((uint)value);
        return value - above / 2 < above - value ? above / 2 : above;
    }

    /// <summary>
    /// Maps a point into a rectangle's 0 to 1 and turns it anticlockwise about the rectangle's centre.
    /// </summary>
    public readonly struct Matrix2x3
    {
        private readonly float m00, m01, m02, m10, m11, m12;

        public Matrix2x3(Rect rect, float cos, float sin)
        {
            var (ax, ay) = (-0.5f - rect.X / rect.Width, -0.5f - rect.Y / rect.Height);
            (m00, m01, m02) = (cos / rect.Width, -sin / rect.Height, ax * cos - ay * sin + 0.5f);
            (m10, m11, m12) = (sin / rect.Width, cos / rect.Height, ax * sin + ay * cos + 0.5f);
        }

        public static Vector2 operator *(Matrix2x3 m, Vector2 p) =>
            new(m.m00 * p.X + m.m01 * p.Y + m.m02, m.m10 * p.X + m.m11 * p.Y + m.m12);
    }
}
