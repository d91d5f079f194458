using Keel.Rendering;

namespace VxUISystem;

/// <summary>A copy of an effect material, shared and counted by every effect that asks with the same key.</summary>
public sealed class VxUIMaterialCache
{
    private static readonly List<VxUIMaterialCache> materialCaches = [];

    private VxUIMaterialCache(ulong hash, Material material) => (Hash, Material) = (hash, material);

    public ulong Hash { get; }

    public int ReferenceCount { get; private set; }

    /// <summary>Null once the last user has let go.</summary>
    public Material? Material { get; private set; }

    /// <summary>The entries in use.</summary>
    public static IReadOnlyList<VxUIMaterialCache> MaterialCaches => materialCaches;

    public static VxUIMaterialCache Register(ulong hash, Func<Material> make)
    {
        var index = materialCaches.FindIndex(cache => cache.Hash == hash);
        if (index >= 0)
        {
            var found = materialCaches[index];
            if (found.Material is { IsDestroyed: false })
            {
                found.ReferenceCount++;
                return found;
            }

            materialCaches.RemoveAt(index);
        }

        var made = new VxUIMaterialCache(hash, make()) { ReferenceCount = 1 };
        materialCaches.Add(made);
        return made;
    }

    /// <summary>The material is not destroyed here: graphics may still be drawn with it this frame.</summary>
    public static void Unregister(VxUIMaterialCache? cache)
    {
        if (cache is null || --cache.ReferenceCount > 0)
            return;

        materialCaches.Remove(cache);
        cache.Material = null;
    }

    public static void Unregister(ulong hash) => Unregister(materialCaches.Find(cache => cache.Hash == hash));

    // Materials belong to the engine's run.
    [Keel.Core.EngineHook(Keel.Core.HookMoment.Reset)]
    private static void Reset() => materialCaches.Clear();
}
