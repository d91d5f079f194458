namespace Keel.Rendering;

/// <summary>The named layers by which renderers and canvases are ordered before anything else, back to front.</summary>
public static class SortingLayers
{
    public const string Default = "Default";

    /// <summary>Sets the layers that follow <see cref="Default"/>. Call it before the first scene loads.</summary>
    public static void Define(params IEnumerable<string> names)
    {
        var layers = RendererModule.Current.SortingLayers;
        layers.RemoveRange(1, layers.Count - 1);
        layers.AddRange(names.Except(layers).ToList());
    }

    /// <summary>A layer's place in the order. A name that was not defined is added at the front.</summary>
    public static int IndexOf(string name)
    {
        var layers = RendererModule.Current.SortingLayers;
        if (!layers.Contains(name))
            layers.Add(name);
        return layers.IndexOf(name);
    }
}
