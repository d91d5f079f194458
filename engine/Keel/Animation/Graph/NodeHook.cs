namespace Keel.Animation;

/// <summary>The moments at which a graph calls its nodes.</summary>
internal enum NodeHook
{
    Create,
    GraphStart,
    ClipStart,
    PrepareFrame,
    Frame,
    ClipPause,
    GraphStop,
    Destroy,
}
