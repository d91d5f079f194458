using System.Numerics;
using Keel.Content;

namespace Keel.Rendering;

/// <summary>
/// One entry of a model recipe: a primitive, another model or a group, with its colour and placement.
/// </summary>
internal sealed class ModelPart : IContentCheck
{
    public ModelShape? Shape { get; init; }

    public Mesh? Model { get; init; }

    public ModelPart[] Parts { get; init; } = [];

    public Vector3 Size { get; init; } = Vector3.One;

    public float Bevel { get; init; }

    /// <summary>The width at the top, as a fraction of that at the bottom.</summary>
    public float Taper { get; init; } = 1;

    public int Segments { get; init; } = 12;

    /// <summary>A lathe's radius and height from bottom to top, or the x and z of an extrusion's corners.</summary>
    public Vector2[] Points { get; init; } = [];

    /// <summary>How many times an extrusion's corners are cut off.</summary>
    public int Smooth { get; init; }

    /// <summary>How far each corner is pushed about, for rocks and foliage.</summary>
    public float Rough { get; init; }

    public int Seed { get; init; }

    /// <summary>Shades each face by itself.</summary>
    public bool Flat { get; init; }

    /// <summary>
    /// A colour, or a gradient from the bottom to the top. Unset, it is the group's; on a model it tints.
    /// </summary>
    public Gradient? Color { get; init; }

    /// <summary>One colour for each stretch of a lathe's profile, repeated as often as needed.</summary>
    public Color[] Bands { get; init; } = [];

    public Vector3 Position { get; init; }

    public Vector3 Rotation { get; init; }

    public Vector3 Scale { get; init; } = Vector3.One;

    /// <summary>Further offsets; the part stands at each of them.</summary>
    public Vector3[] At { get; init; } = [];

    /// <summary>The number of copies spread evenly about the group's y axis.</summary>
    public int Around { get; init; } = 1;

    /// <summary>Adds the part's mirror image across the group's x = 0.</summary>
    public bool Mirror { get; init; }

    public void Check(ContentNode source)
    {
        if (FindMistake() is { } mistake)
            throw source.Error(mistake);
    }

    /// <summary>What keeps this part from being built, or null.</summary>
    public string? FindMistake() => this switch
    {
        { Shape: null, Model: null, Parts: [] } => "A part needs a shape, a model or parts.",
        { Shape: ModelShape.Lathe, Points.Length: < 2 } => "A lathe needs at least two points.",
        { Shape: ModelShape.Extrusion, Points.Length: < 3 } => "An extrusion needs at least three points.",
        { Segments: < 3 or > 128 } => "A part takes from 3 to 128 segments.",
        { Smooth: < 0 or > 4 } => "An outline can be smoothed from 0 to 4 times.",
        { Around: < 1 } => "There must be at least one copy around the axis.",
        _ => null,
    };

    /// <summary>The matrix of each copy, in the group's space.</summary>
    public IEnumerable<Matrix4x4> Placements() =>
        from offset in At.DefaultIfEmpty()
        from turn in Enumerable.Range(0, Around)
        from side in Mirror ? [1, -1] : new[] { 1 }
        select Matrix4x4.Compose(Position + offset, Quaternion.FromEuler(Rotation), Scale)
            * Matrix4x4.CreateRotationY(MathF.Tau * turn / Around)
            * Matrix4x4.CreateScale(side, 1, 1);
}
