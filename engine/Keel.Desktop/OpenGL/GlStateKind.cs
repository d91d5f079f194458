using Keel.Rendering;
using Silk.NET.OpenGL;

namespace Keel.Desktop.OpenGL;

/// <summary>The fixed-function state of a draw, as a software renderer builds code for it.</summary>
internal readonly record struct GlStateKind(
    GlState.Blend? Blend,
    (GLEnum Test, bool Write)? Depth,
    GlState.Stencil? Stencil,
    (CullMode Mode, bool IsMirrored)? Cull,
    ColorChannels? Channels);
