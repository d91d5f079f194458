using Keel.Assets;
using Keel.Objects;
using Keel.Testing;
using Keel.Timeline;

namespace DemoReel.Tests;

/// <summary>A headless engine with a director on a root object, and timelines written as content.</summary>
public abstract class Stage : IDisposable
{
    protected Stage()
    {
        Host = TestHost.Start();
        Root = new SceneObject("Root");
        Director = Root.AddComponent<Director>();
    }

    protected TestHost Host { get; }

    protected SceneObject Root { get; }

    protected Director Director { get; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Gives the director the timeline, or the director of <paramref name="on"/> when one is named.</summary>
    protected TimelineAsset Load(string yaml, string name = "Main", Director? on = null)
    {
        Host.WriteContent($"Timelines/{name}.timeline.yaml", yaml);
        return (on ?? Director).Timeline = AssetLibrary.Require<TimelineAsset>($"Timelines/{name}");
    }

    protected SceneObject Child(string name, SceneObject? parent = null) =>
        new(name, (parent ?? Root).Transform);
}
