using Keel.Objects;
using Keel.Tasks;

namespace Brume.Resources;

/// <summary>A loaded scene, over the engine's record of it.</summary>
public readonly struct SceneInstance : IEquatable<SceneInstance>
{
    private readonly Keel.Resources.SceneInstance _internalInstance;

    public SceneInstance(Keel.Resources.SceneInstance internalInstance) => _internalInstance = internalInstance;

    /// <summary>The engine's scene, once activated.</summary>
    public Scene? Scene => _internalInstance.Scene;

    public static bool operator ==(SceneInstance left, SceneInstance right) => left.Equals(right);

    public static bool operator !=(SceneInstance left, SceneInstance right) => !left.Equals(right);

    /// <summary>Activates a scene that was loaded without it.</summary>
    public FrameTask ActivateAsync() => _internalInstance.ActivateAsync();

    public bool Equals(SceneInstance other) => _internalInstance.Equals(other._internalInstance);

    public override bool Equals(object? obj) => obj is SceneInstance other && Equals(other);

    public override int GetHashCode() => _internalInstance.GetHashCode();
}
