using Keel.Objects;

namespace Keel.Rendering;

/// <summary>Data of which the graphics device keeps a copy, from the first draw until it is destroyed.</summary>
public abstract class GraphicsResource : EngineObject
{
    private protected GraphicsResource()
    {
    }

    private protected override void Release() => RenderPipeline.Device.Release(this);
}
