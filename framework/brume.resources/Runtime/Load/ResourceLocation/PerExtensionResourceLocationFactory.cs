/*
 * Chooses a provider by the extension of the requested name. AddProvider registers the provider
 * with the resource manager and maps its extensions to the full name of its type, which
 * CreateResourceLocation writes into the location. The second dictionary remembers each provider's
 * extensions so that RemoveProvider can take them out again.
 */
using Keel.Resources;

namespace Brume.Resources;

/// <summary>Locations for providers that serve names of given extensions, whatever their folder.</summary>
public sealed class PerExtensionResourceLocationFactory(ResourceManager resourceManager) : ResourceLocationFactoryBase(resourceManager)
{
    /// <summary>
    /// Keys are compared ordinally, so case counts: an entry for "abc" does not serve "ABC".
    /// </summary>
    private readonly Dictionary<string, string> _extensionToProviderName = new(StringComparer.Ordinal);
    private readonly Dictionary<IResourceProvider, string[]> _providerToExtensions = [];

    /// <exception cref="ArgumentException">An extension is served already.</exception>
    public void AddProvider(IResourceProvider provider, string[] extensions)
    {
        _resourceManager.ResourceProviders.Add(provider);
        foreach (var extension in extensions)
            _extensionToProviderName.Add(extension, provider.GetType().FullName!);
        // The array is kept, not copied; the caller must leave it unchanged, because
        // RemoveProvider reads it to find the entries to delete.
        _providerToExtensions[provider] = extensions;
    }

    /// <exception cref="KeyNotFoundException">The provider was never added.</exception>
    public bool RemoveProvider(IResourceProvider provider)
    {
        var removed = _resourceManager.ResourceProviders.Remove(provider);
        var extensions = _providerToExtensions[provider];
        foreach (var extension in extensions)
            removed &= _extensionToProviderName.Remove(extension);
        _providerToExtensions.Remove(provider);
        return removed;
    }

    public bool HasExtension(string extension) => _extensionToProviderName.ContainsKey(extension);

    public override ResourceLocation? CreateResourceLocation<T>(ResourcePath path)
    {
        // A name without an extension, or with one that no provider serves, gives null rather than
        // an error.
        if (!path.TryGetExtension(out var extension) || !_extensionToProviderName.TryGetValue(extension!, out var provider))
            return null;

        var id = ResourceLocationUtility.MakeFullResourcePath<T>(path);
        return new ResourceLocation(id, id, provider, typeof(T));
    }

    public override ResourceLocation? CreateSceneLocation(ResourcePath path) => null;
}
