using Keel.Objects;

namespace VxUISystem;

/// <summary>A component that a template pool makes once and then issues and takes back.</summary>
public interface IVxPoolable
{
    bool IsUsed { get; set; }

    SceneObject SceneObject { get; }

    /// <summary>Once, right after the instance is made.</summary>
    void Initialize();

    /// <summary>Each time the instance is handed out.</summary>
    void Issued();

    /// <summary>Each time the instance is given back; it does whatever hiding it needs.</summary>
    void Returned();
}
