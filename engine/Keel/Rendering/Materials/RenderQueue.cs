namespace Keel.Rendering;

/// <summary>The usual places in the drawing order; any number near them is a queue too.</summary>
public static class RenderQueue
{
    public const int Opaque = 2000;

    /// <summary>Queues up to this one are drawn first and near to far; later ones far to near.</summary>
    public const int LastOpaque = 2500;

    public const int Transparent = 3000;
    public const int Overlay = 4000;
}
