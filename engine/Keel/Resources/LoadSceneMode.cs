namespace Keel.Resources;

/// <summary>Whether a scene replaces the scenes that are loaded, or joins them.</summary>
public enum LoadSceneMode
{
    Single = 0,
    Additive = 1,
}
