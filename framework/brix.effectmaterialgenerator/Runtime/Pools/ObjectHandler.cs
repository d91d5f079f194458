using Keel;
using Keel.Objects;

namespace Brix.EffectMaterialGenerator;

/// <summary>The one way in which effects destroy engine objects.</summary>
public static class ObjectHandler
{
    /// <summary>At the end of the frame, or at once if no frames are running.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (Engine.IsRunning)
            target?.Destroy();
        else
            target?.DestroyNow();
    }
}
