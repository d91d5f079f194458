/*
 * Turns content nodes into a queue number or into entries of a PropertyBlock. ReadValues tries
 * each field as numbers first, and what ReadNumbers answers with null goes on to ReadTexture, so a
 * texture is only looked for last.
 */
using System.Globalization;
using System.Numerics;
using Keel.Content;

namespace Keel.Rendering;

/// <summary>Reads what material files and shader headers write alike: property values and a queue.</summary>
internal static class MaterialReader
{
    /// <summary>
    /// Names match by exact case. A negative number is refused, because Material takes one to mean
    /// the shader's own queue.
    /// </summary>
    public static int ReadQueue(ContentNode node) => node.Text switch
    {
        nameof(RenderQueue.Opaque) => RenderQueue.Opaque,
        nameof(RenderQueue.Transparent) => RenderQueue.Transparent,
        nameof(RenderQueue.Overlay) => RenderQueue.Overlay,
        var text when int.TryParse(text, CultureInfo.InvariantCulture, out var queue) && queue >= 0 => queue,
        _ => throw node.Error($"Expected Opaque, Transparent, Overlay or a number, but found {node}."),
    };

    public static void ReadValues(ContentNode? properties, PropertyBlock values)
    {
        foreach (var field in properties?.Fields ?? [])
        {
            if (ReadNumbers(field) is { } numbers)
                values.SetVector(field.Key, numbers);
            else
                values.SetTexture(field.Key, ReadTexture(field));
        }
    }

    /// <summary>
    /// Shorter values are padded to four: [2, 3] becomes (2, 3, 0, 0), [1, 2, 3] becomes (1, 2, 3,
    /// 1), and true or 1 becomes (1, 0, 0, 0). Null means that the node holds no numbers.
    /// </summary>
    private static Vector4? ReadNumbers(ContentNode node) => node switch
    {
        { IsList: true, Items.Count: 2 } => new Vector4(node.As<Vector2>(), 0, 0),
        { IsList: true, Items.Count: 3 } => new Vector4(node.As<Vector3>(), 1),
        { IsList: true } => node.As<Vector4>(),
        { IsMap: true } => null,
        { Text: ['#', ..] } => node.As<Color>(),
        _ when bool.TryParse(node.Text, out var flag) => Vector4.CreateScalar(flag ? 1f : 0),
        _ when float.TryParse(node.Text, CultureInfo.InvariantCulture, out var number) => Vector4.CreateScalar(number),
        _ => null,
    };

    private static Texture ReadTexture(ContentNode node) => node switch
    {
        { IsScalar: true, Text: "white" } => Texture2D.White,
        { IsScalar: true, Text: "black" } => Texture2D.Black,
        _ => node.As<Texture>(),
    };
}
