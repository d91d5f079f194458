/*
 * Turns a state node into a RenderState by folding its fields, in order, over an inherited state,
 * so that whatever the node leaves out keeps the inherited value. Read checks the keys, Apply
 * picks the setting for each, and Setting turns the text into a number or a property reference.
 */
using Keel.Content;

namespace Keel.Rendering;

/// <summary>
/// Reads the <c>state</c> of a shader's header. A value that begins with an underscore names a property.
/// </summary>
internal static class RenderStateReader
{
    public static RenderState Read(ContentNode? node, RenderState inherited)
    {
        // Apply relies on this check: its last arm takes any key not matched before it as
        // stencilWriteMask.
        node?.AllowOnly(
            "blend", "blendOp", "depthWrite", "depthTest", "cull", "colorMask",
            "stencilReference", "stencilCompare", "stencilPass", "stencilReadMask", "stencilWriteMask");
        // A missing node gives back the inherited instance itself.
        return node?.Fields.Aggregate(inherited, Apply) ?? inherited;
    }

    private static RenderState Apply(RenderState state, ContentNode field) => field.Key switch
    {
        "blend" => WithBlend(state, field),
        "blendOp" => WithOperations(state, field),
        "depthWrite" => state with { DepthWrite = Setting<bool>(field) },
        "depthTest" => state with { DepthTest = Setting<CompareFunction>(field) },
        "cull" => state with { Cull = Setting<CullMode>(field) },
        "colorMask" => state with { ColorMask = Setting<ColorChannels>(field) },
        "stencilReference" => state with { StencilReference = Setting<byte>(field) },
        "stencilCompare" => state with { StencilCompare = Setting<CompareFunction>(field) },
        "stencilPass" => state with { StencilPass = Setting<StencilOperation>(field) },
        "stencilReadMask" => state with { StencilReadMask = Setting<byte>(field) },
        _ => state with { StencilWriteMask = Setting<byte>(field) },
    };

    /// <summary>
    /// Indexing from the end covers both lengths: with two factors, ^2 and ^1 are items 0 and 1
    /// again, so alpha blends like colour; with four they are items 2 and 3.
    /// </summary>
    private static RenderState WithBlend(RenderState state, ContentNode field) =>
        field.Items is { Count: 2 or 4 } factors
            ? state with
            {
                SourceColor = Setting<BlendFactor>(factors[0]),
                DestinationColor = Setting<BlendFactor>(factors[1]),
                SourceAlpha = Setting<BlendFactor>(factors[^2]),
                DestinationAlpha = Setting<BlendFactor>(factors[^1]),
            }
            : throw field.Error("Expected a source and a destination factor, and perhaps two more for alpha.");

    /// <summary>
    /// A single operation is both first and last, so it serves colour and alpha alike.
    /// </summary>
    private static RenderState WithOperations(RenderState state, ContentNode field) =>
        field.OneOrMore is { Count: 1 or 2 } operations
            ? state with
            {
                ColorOperation = Setting<BlendOperation>(operations[0]),
                AlphaOperation = Setting<BlendOperation>(operations[^1]),
            }
            : throw field.Error("Expected one operation, or one for colour and one for alpha.");

    /// <summary>
    /// For a property the 0 is only a filler, since Resolve then reads the property's X, cut to an
    /// integer. Otherwise the text is read as T and converted: true becomes 1, and an enum member
    /// its number.
    /// </summary>
    private static StateSetting Setting<T>(ContentNode node)
        where T : IConvertible =>
        node.IsScalar && node.Text.StartsWith('_')
            ? new StateSetting(0, node.Text)
            : new StateSetting(node.As<T>().ToInt32(null));
}
