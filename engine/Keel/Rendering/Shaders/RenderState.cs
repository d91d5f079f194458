/*
 * Holds a pass's blend, depth, cull, colour mask and stencil options, each as a StateSetting: a
 * fixed number, or a property looked up when the setting is resolved for a draw. RenderStateReader
 * makes a changed copy for each field it reads, so several passes can start from one instance
 * without altering it.
 */
namespace Keel.Rendering;

/// <summary>
/// How a pass's pixels are tested and combined with those already there. The defaults draw a solid object.
/// </summary>
public sealed record RenderState
{
    /// <summary>
    /// With factors One and Zero and the operation Add, a pixel becomes new * 1 + old * 0, which
    /// replaces the old colour.
    /// </summary>
    public StateSetting SourceColor { get; init; } = new((int)BlendFactor.One);

    public StateSetting DestinationColor { get; init; } = new((int)BlendFactor.Zero);

    public StateSetting SourceAlpha { get; init; } = new((int)BlendFactor.One);

    public StateSetting DestinationAlpha { get; init; } = new((int)BlendFactor.Zero);

    public StateSetting ColorOperation { get; init; } = new((int)BlendOperation.Add);

    public StateSetting AlphaOperation { get; init; } = new((int)BlendOperation.Add);

    public StateSetting DepthWrite { get; init; } = new(1);

    public StateSetting DepthTest { get; init; } = new((int)CompareFunction.LessEqual);

    public StateSetting Cull { get; init; } = new((int)CullMode.Back);

    public StateSetting ColorMask { get; init; } = new((int)ColorChannels.All);

    /// <summary>
    /// Left at the default setting, which has Constant 0 and no property, so it resolves to 0.
    /// </summary>
    public StateSetting StencilReference { get; init; }

    public StateSetting StencilCompare { get; init; } = new((int)CompareFunction.Always);

    public StateSetting StencilPass { get; init; } = new((int)StencilOperation.Keep);

    public StateSetting StencilReadMask { get; init; } = new(byte.MaxValue);

    public StateSetting StencilWriteMask { get; init; } = new(byte.MaxValue);
}
