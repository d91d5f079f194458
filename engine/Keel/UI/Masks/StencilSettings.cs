using Keel.Rendering;

namespace Keel.UI;

/// <summary>The stencil test and write of a material, and the color channels it draws.</summary>
public readonly record struct StencilSettings(
    int Reference,
    StencilOperation Operation,
    CompareFunction Compare,
    ColorChannels ColorMask,
    int ReadMask,
    int WriteMask);
