namespace Keel.Animation;

/// <summary>One property of one component: gathers what the clips want of it, then writes the blend.</summary>
internal abstract class Channel
{
    /// <summary>
    /// Writes what was added since the last call, with the default value making up a total weight below 1. True if
    /// that changed the property: a pose at rest must not make its objects rebuild.
    /// </summary>
    public abstract bool Apply();

    /// <summary>Adds the default value to everything that the channel has written.</summary>
    public abstract void AddDefault();
}
