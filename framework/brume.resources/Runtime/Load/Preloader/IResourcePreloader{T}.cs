namespace Brume.Resources.Preloader;

/// <summary>A preloader of one asset type, whose loaded objects are taken by path.</summary>
public interface IResourcePreloader<out T> : IResourcePreloader
{
    T Get(ResourcePath path);
}
