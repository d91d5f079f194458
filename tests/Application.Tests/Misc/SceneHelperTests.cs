/*
 * Exercises the helpers for objects, singletons and routines that live beyond a scene, along with
 * the update listener and child creation. A fresh engine per test, with one empty scene to switch
 * to, lets loading a scene or restarting show what survives. Paths such as Parent/Copy reveal both
 * the name and the parent an object was given.
 */
using System.Collections;
using System.Numerics;
using Brume;
using Keel.Content;
using Keel.Objects;
using Keel.Testing;

namespace Application.Tests.Misc;

public sealed class SceneHelperTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start(new() { Content = { ["Scenes/A.scene.yaml"] = "objects: []" } });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Persistent_objects_share_a_root_that_survives_scenes_and_is_made_again_when_lost()
    {
        // An empty name falls back to the component's type name, hence Solo in the path below.
        var unnamed = DontDestroyOnLoadFactory.Create<Solo>("");
        var named = DontDestroyOnLoadFactory.Create("Canvas");
        SceneLoader.Load("A");

        Assert.Same(unnamed.SceneObject, Scene.Find("Brume.DontDestroyOnLoadFactory/Solo"));
        Assert.Same(unnamed.Transform.Parent, named.Transform.Parent);

        // Destroys the shared root behind the factory's back; the next creation has to notice that
        // and build another.
        named.Transform.Root.SceneObject.DestroyNow();
        Assert.Same(DontDestroyOnLoadFactory.Create("Next"), Scene.Find("Brume.DontDestroyOnLoadFactory/Next"));
    }

    [Fact]
    public void A_restart_forgets_singletons_and_a_replaced_factory()
    {
        DontDestroyOnLoadFactory.SetImplementation(name => new SceneObject($"Own{name}"));
        // A replaced implementation decides on the parent as well, so the path has no shared root
        // in front.
        Assert.Equal("OwnSolo", DontDestroyOnLoadFactory.Create<Solo>().SceneObject.Path);

        _host.Restart();

        Assert.Null(Solo.Instance);
        Assert.Equal("Solo", DontDestroyOnLoadFactory.Create<Solo>().Name);
    }

    [Fact]
    public void The_newest_singleton_is_the_instance_until_any_is_destroyed()
    {
        var first = new SceneObject("First").AddComponent<Solo>();
        Assert.Same(new SceneObject("Second").AddComponent<Solo>(), Solo.Instance);

        // The first object is no longer the instance, yet destroying it clears the reference to
        // the second, which still exists.
        first.DestroyNow();
        Assert.Null(Solo.Instance);
    }

    [Fact]
    public void A_global_routine_outlives_the_scene_and_completes_unless_disposed()
    {
        List<string> completed = [];
        GlobalRoutine.Run(TwoFrames(), () => completed.Add("kept"));
        // Disposed before any frame has passed, so its completion callback must not run.
        GlobalRoutine.Run(TwoFrames(), () => completed.Add("stopped")).Dispose();
        SceneLoader.Load("A");

        // The routine yields twice, so it is still waiting after one frame and completes in the
        // second, although the scene has changed in between.
        _host.Step();
        Assert.Empty(completed);
        _host.Step();
        Assert.Equal(["kept"], completed);

        static IEnumerator TwoFrames()
        {
            yield return null;
            yield return null;
        }
    }

    [Fact]
    public void The_update_listener_raises_both_events_each_frame()
    {
        var calls = "";
        var listener = new SceneObject("Listener").AddComponent<BrumeUpdateListener>();
        // Subscribed in reverse, to show that the order u, l comes from the frame and not from the
        // subscriptions.
        listener.OnLateUpdate += () => calls += "l";
        listener.OnUpdate += () => calls += "u";

        _host.Step(2);

        Assert.Equal("ulul", calls);
    }

    [Fact]
    public void Children_keep_their_local_or_their_world_place()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(1, 2, 3);

        var local = parent.CreateChild<DestroyEventHandler>("Local");
        var world = parent.CreateChild("World", worldPositionStays: true);

        // The first child keeps a local position of zero and so lands on its parent; the second
        // keeps its world position of zero.
        Assert.Equal((new Vector3(1, 2, 3), Vector3.Zero), (local.Transform.Position, world.Transform.Position));
        Assert.Equal("Parent/Copy", parent.InstantiateChild(local, "Copy").SceneObject.Path);
        // An empty name keeps the name of the copied object.
        Assert.Equal("Parent/Local/World", local.InstantiateChild(world, "").Path);
    }

    private sealed class Solo : BehaviourSingleton<Solo>;
}
