using Keel.Rendering;

namespace Brix.RenderPipeline;

/// <summary>The callback of <see cref="SimpleModelDuplicater"/>.</summary>
public sealed partial class SimpleModelDuplicater
{
    /// <summary>
    /// Adjusts, or replaces, the new material of one slot of a copy. <paramref name="instanceID"/> is the copy's
    /// number, 0 for a single copy, and <paramref name="enabledGPUInstancing"/> is set for a single copy only.
    /// </summary>
    public delegate void MaterialSetupFunc(
        ref Material? mtl, Material? baseMtl, int submeshID, int instanceID, bool enabledGPUInstancing);
}
