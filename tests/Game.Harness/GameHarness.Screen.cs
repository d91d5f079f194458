using Keel.Objects;
using Keel.Testing;
using Keel.UI;
using Pebble.UI;

namespace Game.Harness;

// A path such as "BuildHome/Cell0" names active objects, each at any depth below the one before.
public sealed partial class GameHarness
{
    public SceneObject? Find(string path)
    {
        var found = Scene.Active.Roots.Select(root => root.Transform);
        foreach (var name in path.Split('/'))
        {
            found = found.SelectMany(node => node.GetComponentsInChildren<Transform>())
                .Where(node => node.Name == name && node.SceneObject.ActiveInHierarchy);
        }

        return found.FirstOrDefault()?.SceneObject;
    }

    public bool IsShown(string path) => Find(path) is not null;

    /// <summary>Every text that is shown on or below an object.</summary>
    public List<string> Texts(string path) =>
        Require(path).GetComponentsInChildren<TextGraphic>().ConvertAll(text => text.Text);

    /// <summary>Whether the object is shown and enabled, and nothing lies over it.</summary>
    public bool CanTap(string path) =>
        Find(path) is { } target
        && target.GetComponentInChildren<PbProtoButton>() is not { IsButtonEnabled: false }
        && Host.CanTap(target);

    /// <summary>Waits until the object can be tapped, as a player would, and taps it.</summary>
    public void Tap(string path)
    {
        Host.StepUntil(() => CanTap(path), description: $"'{path}' to take a tap");
        TapNow(path);
    }

    /// <summary>Taps where the object is, even if it is disabled or covered.</summary>
    public void TapNow(string path) => Host.Tap(Require(path));

    private SceneObject Require(string path) => Find(path) ?? throw new TestFailedException($"'{path}' is not shown.");
}
