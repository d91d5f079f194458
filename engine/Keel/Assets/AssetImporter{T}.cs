using Keel.Objects;

namespace Keel.Assets;

/// <summary>Makes a <typeparamref name="T"/> from each file that ends in one of the given suffixes.</summary>
public abstract class AssetImporter<T>(params string[] suffixes) : AssetImporter(typeof(T), suffixes)
    where T : EngineObject
{
    internal sealed override EngineObject ImportAsset(ImportContext context) => Import(context);

    /// <summary>Whatever this throws is reported as a mistake in the file.</summary>
    protected abstract T Import(ImportContext context);
}
