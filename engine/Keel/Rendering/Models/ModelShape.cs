namespace Keel.Rendering;

/// <summary>
/// The primitives of a model recipe. Each stands upright, and all but the last two are centred on the origin.
/// </summary>
internal enum ModelShape
{
    Box,
    Cylinder,
    Cone,
    Sphere,

    /// <summary>A profile turned about the y axis.</summary>
    Lathe,

    /// <summary>An outline in the ground plane, given a height that is centred on y = 0.</summary>
    Extrusion,
}
