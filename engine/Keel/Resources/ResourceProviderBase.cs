namespace Keel.Resources;

/// <summary>A provider whose id is its type's full name, which is how locations name it.</summary>
public abstract class ResourceProviderBase : IResourceProvider
{
    public virtual string ProviderId => field ??= GetType().FullName!;

    public virtual Type GetDefaultType(IResourceLocation location) => typeof(object);

    public virtual bool CanProvide(Type type, IResourceLocation location) =>
        GetDefaultType(location).IsAssignableFrom(type) || type.IsAssignableFrom(GetDefaultType(location));

    public abstract void Provide(ProvideHandle provideHandle);

    public virtual void Release(IResourceLocation location, object? asset)
    {
    }

    public override string ToString() => ProviderId;
}
