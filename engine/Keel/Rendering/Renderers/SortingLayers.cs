namespace Keel.Rendering;

/// <summary>The named layers by which renderers and canvases are ordered before anything else, back to front.</summary>
public static class SortingLayers
{
    public const string Default = "Default";

    private static readonly List<string> s_names = [Default];

    /// <summary>Sets the layers that follow <see cref="Default"/>. Call it before the first scene loads.</summary>
    public static void Define(params IEnumerable<string> names)
    {
        Reset();
        s_names.AddRange(names.Except(s_names).ToList());
    }

    /// <summary>A layer's place in the order. A name that was not defined is added at the front.</summary>
    public static int IndexOf(string name)
    {
        if (!s_names.Contains(name))
            s_names.Add(name);
        return s_names.IndexOf(name);
    }

    [EngineHook(HookMoment.Reset)]
    private static void Reset() => s_names.RemoveRange(1, s_names.Count - 1);
}
