using Keel.Runs;

namespace Keel.Rendering;

/// <summary>The enabled renderers of one run, and the sorting layers that order them.</summary>
internal sealed class RendererModule : EngineModule<RendererModule>
{
    /// <summary>In no particular order: a renderer that is disabled gives its place to the last one.</summary>
    public List<Renderer> Enabled { get; } = [];

    /// <summary>Back to front, <see cref="SortingLayers.Default"/> first.</summary>
    public List<string> SortingLayers { get; } = [Rendering.SortingLayers.Default];
}
