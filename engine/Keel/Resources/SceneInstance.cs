using Keel.Objects;
using Keel.Tasks;

namespace Keel.Resources;

/// <summary>A scene that a scene provider has read: its objects wait dormant until it is activated.</summary>
public readonly struct SceneInstance : IEquatable<SceneInstance>
{
    private readonly SceneRecord? _record;

    internal SceneInstance(SceneRecord record) => _record = record;

    /// <summary>The scene, once it is activated; null before.</summary>
    public Scene? Scene => _record?.Scene;

    public string Name => _record?.Name ?? "";

    public bool IsActivated => _record?.Scene is not null;

    public static bool operator ==(SceneInstance left, SceneInstance right) => left.Equals(right);

    public static bool operator !=(SceneInstance left, SceneInstance right) => !left.Equals(right);

    /// <summary>Places the objects, for a scene loaded without activation; done at once when it is active.</summary>
    public FrameTask ActivateAsync()
    {
        _record?.Activate();
        return FrameTask.CompletedTask;
    }

    public bool Equals(SceneInstance other) => ReferenceEquals(_record, other._record);

    public override bool Equals(object? obj) => obj is SceneInstance other && Equals(other);

    public override int GetHashCode() => _record is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(_record);

    internal void Unload() => _record?.Unload();
}
