using Keel.Objects;
using Keel.Testing;
using Keel.UI;
using Lumen.Components;
using Pebble.UI;

namespace Game.Harness;

// A path such as "BuildHome/Cell0" names active objects, each at any depth below the one before: in the scene
// first, then among the objects that outlive it.
public sealed partial class GameHarness
{
    public SceneObject? Find(string path)
    {
        var names = path.Split('/');
        return Scene.Active.Roots.Concat(Scene.Persistent.Roots)
            .Select(root => Find(root.Transform, names)).OfType<SceneObject>().FirstOrDefault();
    }

    public bool IsShown(string path) => Find(path) is not null;

    /// <summary>Every text that is shown on or below an object.</summary>
    public List<string> Texts(string path) =>
        Require(path).GetComponentsInChildren<TextGraphic>().ConvertAll(text => text.Text);

    /// <summary>Whether the object is shown and enabled, and nothing lies over it.</summary>
    public bool CanTap(string path) =>
        Find(path) is { } target
        && target.GetComponentInChildren<PbProtoButton>() is not { IsButtonEnabled: false }
        && target.GetComponent<LuButton>() is not { Interactable: false }
        && Host.CanTap(target);

    /// <summary>Waits until the object can be tapped, as a player would, and taps it.</summary>
    public void Tap(string path)
    {
        Host.StepUntil(() => CanTap(path), description: $"'{path}' to take a tap");
        TapNow(path);
    }

    /// <summary>Taps where the object is, even if it is disabled or covered.</summary>
    public void TapNow(string path) => Host.Tap(Require(path));

    private static SceneObject? Find(Transform node, ReadOnlySpan<string> names)
    {
        if (!node.SceneObject.ActiveSelf)
            return null;
        if (node.Name == names[0])
            names = names[1..];
        if (names.IsEmpty)
            return node.SceneObject;

        foreach (var child in node.Children)
        {
            if (Find(child, names) is { } found)
                return found;
        }

        return null;
    }

    private SceneObject Require(string path) => Find(path) ?? throw new TestFailedException($"'{path}' is not shown.");
}
