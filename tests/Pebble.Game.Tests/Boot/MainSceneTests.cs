using Keel.Objects;

namespace Pebble.Tests.Boot;

/// <summary>The main scene root that a run knows of.</summary>
public sealed class MainSceneTests
{
    [Fact]
    public void A_runs_main_scene_is_not_the_next_runs_though_its_teardown_failed()
    {
        using var app = new TestApp();
        var scene = new SceneObject("Root").AddComponent<FailingScene>();
        Assert.Same(scene, PbMainSceneBase.Current);

        app.Restart();

        app.Host.Log.ExpectException<InvalidOperationException>();
        Assert.Null(PbMainSceneBase.Current);
    }

    private sealed class FailingScene : PbMainSceneBase
    {
        // Before the base's, as a scene's own teardown comes first.
        protected override void OnDestroyEvent() => throw new InvalidOperationException("The teardown failed.");
    }
}
