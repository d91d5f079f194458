/*
 * Holds a loaded scene's roots dormant until Activate places them in a scene; Unload then unloads
 * that scene, or destroys the roots if they were never placed.
 */
using Keel.Objects;

namespace Keel.Resources;

/// <summary>The objects of one loaded scene, and the scene they join once activated.</summary>
internal sealed class SceneRecord(string name, SceneObject[] roots, LoadSceneMode mode)
{
    private bool _isUnloaded;

    public string Name => name;

    public Scene? Scene { get; private set; }

    public void Activate()
    {
        // Once unloaded, the roots may already be destroyed, so a late activation must not place
        // them.
        if (Scene is not null || _isUnloaded)
            return;

        if (mode == LoadSceneMode.Single)
        {
            Scene.Replace(name);
            Scene = Scene.Active;
        }
        else
        {
            Scene = Scene.CreateAdditive(name);
        }

        SceneObject.PlaceTogether(roots, Scene);
    }

    public void Unload()
    {
        if (_isUnloaded)
            return;

        // Scene keeps its value after unloading, so only this flag stops a second unload.
        _isUnloaded = true;
        if (Scene is { } scene)
            scene.Unload();
        else
            SceneObject.DestroyTogether(roots);
    }
}
