using Keel.Rendering;

namespace Keel.Tests.Rendering;

/// <summary>A post-processing effect for cameras with smooth edges that notes what it was given and draws nothing.</summary>
internal sealed class RecordingEffect(string name, List<(string Name, Texture Source, Surface Destination)> log)
    : PostProcessPass
{
    public bool Active { get; init; } = true;

    public override bool IsActive(Camera camera) => Active && camera.SmoothEdges;

    public override void Render(Texture source, Surface destination) => log.Add((name, source, destination));
}
