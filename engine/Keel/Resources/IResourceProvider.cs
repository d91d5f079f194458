namespace Keel.Resources;

/// <summary>Loads and releases the resources of the locations that name it by <see cref="ProviderId"/>.</summary>
public interface IResourceProvider
{
    string ProviderId { get; }

    /// <summary>The type that a location of this provider gives when it names none.</summary>
    Type GetDefaultType(IResourceLocation location);

    bool CanProvide(Type type, IResourceLocation location);

    /// <summary>Starts the load; the provider completes the handle, now or later.</summary>
    void Provide(ProvideHandle provideHandle);

    /// <summary>Lets go of what <see cref="Provide"/> gave, which is null when the load failed.</summary>
    void Release(IResourceLocation location, object? asset);
}
