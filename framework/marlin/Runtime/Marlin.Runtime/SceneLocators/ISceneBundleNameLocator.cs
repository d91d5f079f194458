namespace Marlin.Runtime;

/// <summary>The bundle that a scene is packed in.</summary>
public interface ISceneBundleNameLocator
{
    string BundleNameFor(string sceneName);
}
