/*
 * Describes a primitive as level outlines for Primitive to join. Boxes, cylinders, cones and
 * extrusions go through Prism, which repeats one outline at several heights, inset for the bevel
 * and scaled for the taper. Spheres and lathes go through Lathe, which draws one ellipse for each
 * point of a profile.
 */
using System.Numerics;

namespace Keel.Rendering;

/// <summary>A level slice through a primitive. Every primitive is a stack of rings with equally many points.</summary>
internal readonly record struct Ring(Vector2[] Outline, float Height)
{
    /// <summary>
    /// Sets both the levels of a bevelled rim and the points around a box's corner.
    /// </summary>
    private const int BevelSteps = 2;

    public Vector3 this[int index] => new(Outline[index].X, Height, Outline[index].Y);

    /// <summary>The rings of a part, from the bottom up.</summary>
    public static Ring[] Of(ModelPart part)
    {
        var half = new Vector2(part.Size.X, part.Size.Z) / 2;
        var narrowest = part.Shape == ModelShape.Extrusion ? part.Size.Y / 2 : MathF.Min(half.X, half.Y);
        // Keeps the inset from passing the middle: a box of size (1, 0.2, 1) with a bevel of 0.3
        // gets 0.1. An extrusion is limited by its height alone, as its outline ignores the size's
        // x and z.
        var bevel = MathF.Min(part.Bevel, MathF.Min(narrowest, part.Size.Y / 2));
        var taper = part.Shape == ModelShape.Cone ? 0 : part.Taper;
        // A box's corner radius shrinks along with its inset, so the corner centres stay put and
        // only the arcs tighten.
        return part.Shape switch
        {
            ModelShape.Box => Prism(part, bevel, taper, inset =>
                Outlines.RoundedRectangle(half - new Vector2(inset), bevel - inset, bevel > 0 ? BevelSteps : 0)),
            ModelShape.Cylinder or ModelShape.Cone => Prism(part, bevel, taper, inset =>
                Outlines.Ellipse(half - new Vector2(inset), part.Segments)),
            ModelShape.Extrusion => Prism(part, bevel, taper, inset =>
                Outlines.Inset(Outlines.FromPoints(part.Points, part.Smooth), inset)),
            ModelShape.Sphere => Lathe(Meridian(Math.Max(2, part.Segments / 2)), part),
            _ => Lathe(part.Points, part),
        };
    }

    private static Ring[] Prism(ModelPart part, float bevel, float taper, Func<float, Vector2[]> outlineInsetBy)
    {
        var steps = bevel > 0 ? BevelSteps : 0;
        var top = part.Size.Y / 2;
        // With a top of 0.5 and a bevel of 0.1, the insets are 0, 0.029 and 0.1 at heights 0.4,
        // 0.471 and 0.5. Without a bevel, the one level left is the top itself.
        var upper = Enumerable.Range(0, steps + 1)
            .Select(step => MathF.SinCos(MathF.PI / 2 * step / BevelSteps))
            .Select(angle => (Inset: bevel * MathF.Min(1 - angle.Cos, 1), Height: top - bevel * (1 - angle.Sin)))
            .ToArray();
        // Reversed as well as negated, so that the heights still rise from the bottom up.
        var lower = Enumerable.Reverse(upper).Select(level => level with { Height = -level.Height });
        return
        [
            .. from level in lower.Concat(upper)
               let width = float.Lerp(1, taper, Maths.InverseLerp(-top, top, level.Height))
               select new Ring(Array.ConvertAll(outlineInsetBy(level.Inset), point => point * width), level.Height),
        ];
    }

    private static Ring[] Lathe(IEnumerable<Vector2> profile, ModelPart part) =>
    [
        .. from point in profile
           let radii = new Vector2(part.Size.X, part.Size.Z) * point.X
           select new Ring(Outlines.Ellipse(radii, part.Segments), point.Y * part.Size.Y),
    ];

    /// <summary>
    /// Runs from (0, -0.5) through (0.5, 0) to (0, 0.5), so a sphere's diameter equals the part's
    /// size.
    /// </summary>
    private static IEnumerable<Vector2> Meridian(int steps) =>
        from step in Enumerable.Range(0, steps + 1)
        let angle = float.SinCosPi((float)step / steps)
        select new Vector2(MathF.Abs(angle.SinPi), -angle.CosPi) / 2;
}
