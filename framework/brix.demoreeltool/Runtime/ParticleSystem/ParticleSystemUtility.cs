using Keel.Objects;
using Keel.Particles;

namespace Brix.DemoReelTool;

/// <summary>The particle systems of an object and of everything below it.</summary>
public static class ParticleSystemUtility
{
    /// <summary>The object's own system first, then its children's, depth first; inactive objects too.</summary>
    public static IEnumerable<ParticleSystem> IterateParticleSystemsInChildren(SceneObject? obj)
    {
        if (!obj.IsAlive())
            yield break;
        if (obj.GetComponent<ParticleSystem>().IfAlive() is { } own)
            yield return own;

        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            foreach (var system in IterateParticleSystemsInChildren(obj.Transform.GetChild(i).SceneObject))
                yield return system;
        }
    }

    /// <summary>The same walk without an enumerator, for the hooks that run while a timeline plays.</summary>
    internal static void ForEach<TState>(SceneObject? obj, TState state, Action<ParticleSystem, TState> action)
    {
        if (!obj.IsAlive())
            return;
        if (obj.GetComponent<ParticleSystem>().IfAlive() is { } own)
            action(own, state);

        for (var i = 0; i < obj.Transform.ChildCount; i++)
            ForEach(obj.Transform.GetChild(i).SceneObject, state, action);
    }
}
