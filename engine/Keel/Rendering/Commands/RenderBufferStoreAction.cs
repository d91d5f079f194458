namespace Keel.Rendering;

/// <summary>Whether what is drawn into a target is kept once drawing moves on to another.</summary>
public enum RenderBufferStoreAction
{
    Store,

    /// <summary>Not needed afterwards.</summary>
    DontCare,
}
