using Keel.Objects;

namespace Keel.Content;

/// <summary>Follows the paths by which one file refers to its own objects and components.</summary>
/// <param name="top">What "/" stands for: a template's root, or the holder of a scene's objects.</param>
internal sealed class ObjectPaths(SceneObject top)
{
    public static bool CanFind(Type type) =>
        type.IsInterface || type.IsAssignableFrom(typeof(SceneObject)) || type.IsAssignableTo(typeof(Component));

    /// <summary>The object at the path, or its component of the type; null if there is none.</summary>
    /// <exception cref="InvalidOperationException">The path starts with a name that several objects have.</exception>
    public EngineObject? Find(SceneObject from, string path, Type type)
    {
        var isAbsolute = path.StartsWith('/');
        var names = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        EngineObject? found = isAbsolute ? top : from;
        for (var i = 0; i < names.Length; i++)
        {
            if (found is not SceneObject place)
                return null;

            found = Step(place, names[i])
                ?? (EngineObject?)(i == names.Length - 1 ? ComponentNamed(place, names[i]) : null)
                ?? (i == 0 && !isAbsolute ? Search(place, names[i]) : null);
        }

        return type.IsInstanceOfType(found) ? found : (found as SceneObject)?.GetComponent(type);
    }

    private static Component? ComponentNamed(SceneObject place, string name) => TypeNames
        .Matching(name, typeof(Component))
        .Select(place.GetComponent)
        .FirstOrDefault(component => component is not null);

    private static void Collect(Transform transform, string name, List<SceneObject> matches)
    {
        if (transform.Name == name)
            matches.Add(transform.SceneObject);
        foreach (var child in transform.Children)
            Collect(child, name, matches);
    }

    private SceneObject? Step(SceneObject place, string name) => name switch
    {
        "." => place,
        ".." => place == top ? null : place.Transform.Parent?.SceneObject,
        _ => place.Transform.Find(name)?.SceneObject,
    };

    /// <summary>Looks below the place, then below each object above it in turn, so that the nearest wins.</summary>
    private SceneObject? Search(SceneObject place, string name)
    {
        List<SceneObject> matches = [];
        for (var scope = place; scope is not null && matches.Count == 0; scope = Step(scope, ".."))
            Collect(scope.Transform, name, matches);

        return matches.Count <= 1
            ? matches.FirstOrDefault()
            : throw new InvalidOperationException(
                $"'{name}' could mean {matches[0].Path} or {matches[1].Path}: give more of the path.");
    }
}
