namespace Brume.Resources;

/// <summary>Told of each handle's provide and release.</summary>
public interface IResourceLogger
{
    void OnWillProvide(ResourceHandleBase handle);

    void OnDidProvide(ResourceHandleBase handle);

    void OnWillRelease(ResourceHandleBase handle);

    void OnDidRelease(ResourceHandleBase handle);
}
