using Keel.Objects;

namespace Keel.Animation;

/// <summary>
/// How clips and timelines name objects: ".", a path such as "A/B" or "../C", or a name that is unique below.
/// </summary>
internal static class TargetPath
{
    public static SceneObject? Find(SceneObject root, string path)
    {
        if (path == ".")
            return root;
        if (path.Split('/', 2) is ["..", .. var rest])
            return root.Transform.Parent is { } parent ? Find(parent.SceneObject, rest.FirstOrDefault(".")) : null;
        if (root.Transform.Find(path) is { } child)
            return child.SceneObject;

        var below = root.GetComponentsInChildren<Transform>(includeInactive: true);
        return below.FindAll(other => other.Name == path) is [var only] ? only.SceneObject : null;
    }
}
