using Keel.Rendering;
using Keel.Runs;

namespace VxUISystem;

/// <summary>A copy of an effect material, shared and counted by every effect that asks with the same key.</summary>
public sealed class VxUIMaterialCache
{
    private VxUIMaterialCache(ulong hash, Material material) => (Hash, Material) = (hash, material);

    public ulong Hash { get; }

    public int ReferenceCount { get; private set; }

    /// <summary>Null once the last user has let go.</summary>
    public Material? Material { get; private set; }

    /// <summary>The entries in use.</summary>
    public static IReadOnlyList<VxUIMaterialCache> MaterialCaches => Caches;

    public static VxUIMaterialCache Register(ulong hash, Func<Material> make)
    {
        var index = Caches.FindIndex(cache => cache.Hash == hash);
        if (index >= 0)
        {
            var found = Caches[index];
            if (found.Material is { IsDestroyed: false })
            {
                found.ReferenceCount++;
                return found;
            }

            Caches.RemoveAt(index);
        }

        var made = new VxUIMaterialCache(hash, make()) { ReferenceCount = 1 };
        Caches.Add(made);
        return made;
    }

    /// <summary>The material is not destroyed here: graphics may still be drawn with it this frame.</summary>
    public static void Unregister(VxUIMaterialCache? cache)
    {
        if (cache is null || --cache.ReferenceCount > 0)
            return;

        Caches.Remove(cache);
        cache.Material = null;
    }

    public static void Unregister(ulong hash) => Unregister(Caches.Find(cache => cache.Hash == hash));

    private static List<VxUIMaterialCache> Caches => State.Current.MaterialCaches;

    /// <summary>The entries of this run, whose materials belong to it.</summary>
    private sealed class State : EngineModule<State>
    {
        public List<VxUIMaterialCache> MaterialCaches { get; } = [];
    }
}
