using Keel.Tasks;

namespace Lumen.Foundation;

/// <summary>One load of a UI asset. Disposing it releases the asset.</summary>
public interface ILuResourceHandle : IDisposable
{
    bool IsValid { get; }

    LuResourcePath Path { get; }

    /// <summary>The asset, or null while loading and after a failed load.</summary>
    object? Result { get; }

    /// <summary>Ends once the load has; ends as cancelled if the handle is disposed first.</summary>
    FrameTask WaitUntilLoaded(CancellationToken cancellationToken);
}
