/*
 * Pins down the order in which scene objects and their components are created, enabled, started,
 * updated, disabled and destroyed, and how searches, routines and events behave around it. A Probe
 * notes each callback as "name.callback" in the shared list and can run an action from its
 * Reactions at that moment. Frames pass only when the host steps. AssertCalls empties the list
 * after comparing it, so each assertion covers just the calls since the last clearing.
 */
using System.Collections;
using Keel.Objects;
using Keel.Testing;

namespace Keel.Tests.Objects;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();
    private readonly List<string> _calls = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Create_and_enable_run_at_once_and_the_rest_in_frame_order()
    {
        Probe.On(new SceneObject("a"), _calls);
        Probe.On(new SceneObject("b"), _calls);
        AssertCalls("a.create a.enable b.create b.enable");

        // Start comes once, in the first frame, and for both probes before either is updated.
        _host.Step(2);
        AssertCalls("a.start b.start a.update b.update a.late b.late a.update b.update a.late b.late");
    }

    [Fact]
    public void An_inactive_tree_waits_for_its_activation_and_is_disabled_at_once()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        Probe.On(parent, _calls);
        Probe.On(new SceneObject("child", parent.Transform), _calls);
        // Disabled on its own account, this one is created with the tree but not enabled.
        Probe.On(new SceneObject("off", parent.Transform), _calls).Enabled = false;
        _host.Step();
        AssertCalls("");

        // The whole tree is created before any of it is enabled, so an enable callback can count
        // on its relatives having been created.
        parent.SetActive(true);
        AssertCalls("parent.create child.create off.create parent.enable child.enable");

        // Switched off before a frame has run, the probes are never started; the step after it
        // adds no call.
        parent.SetActive(false);
        _host.Step();
        AssertCalls("parent.disable child.disable");
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_disables_all_before_destroying_any()
    {
        var parent = Probe.On(new SceneObject("parent"), _calls);
        var child = Probe.On(new SceneObject("child", parent.Transform), _calls);
        var token = child.DestroyToken;
        var parentWasAlive = false;
        // Notes, from within the child's destruction, whether the parent still counts as alive,
        // although its own destroy callback has already run.
        child.Reactions["destroy"] = () => parentWasAlive = parent.IsAlive();
        _host.Step();
        _calls.Clear();

        // The repeated request and the child's own add nothing: each callback still comes once.
        // The frame's update and late calls run before the destruction.
        parent.SceneObject.Destroy();
        parent.SceneObject.Destroy();
        child.Destroy();
        Assert.True(child.IsAlive());

        _host.Step(2);
        AssertCalls(
            "parent.update child.update parent.late child.late "
            + "parent.disable child.disable parent.destroy child.destroy");
        Assert.True(parentWasAlive);
        Assert.False(child.IsAlive());
        Assert.True(token.IsCancellationRequested);
        Assert.Empty(Scene.Active.Roots);
    }

    [Fact]
    public void An_update_may_throw_or_switch_others_off_and_on_without_upsetting_the_frame()
    {
        var (a, b, c) = (Started("a"), Started("b"), Started("c"));
        // Clearing the reactions first makes this happen once, so the next frame's update of "a"
        // is a plain one.
        a.Reactions["update"] = () =>
        {
            a.Reactions.Clear();
            b.SceneObject.DestroyNow();
            Probe.On(new SceneObject("d"), _calls);
            throw new InvalidOperationException("mid-frame");
        };

        _host.Step();
        // "b" goes before its turn and is not updated, while "c" is, despite the exception. "d"
        // arrives during the updates, so it is started and gets its late call in this frame, but
        // its first update in the next.
        AssertCalls("a.update b.disable b.destroy d.create d.enable c.update d.start a.late c.late d.late");
        _host.Log.ExpectError("mid-frame");

        c.Enabled = false;
        _host.Step();
        AssertCalls("c.disable a.update d.update a.late d.late");
    }

    [Fact]
    public void A_required_component_comes_first_and_a_constructor_fails_unwrapped()
    {
        var host = new SceneObject("host");
        var child = new SceneObject("child", host.Transform);
        host.AddComponent<NeedsRectangle>();

        // The rectangle takes the place of the plain transform at the front instead of joining it,
        // and the required components precede the one that asked. The child made earlier must then
        // point to the new transform.
        Assert.Equal(
            [typeof(RectTransform), typeof(Probe), typeof(NeedsRectangle)], host.Components.Select(c => c.GetType()));
        Assert.Same(host.Transform, child.Transform.Parent);
        // Assert.Throws wants the exact type, so an exception wrapped by reflection would fail
        // here.
        Assert.Throws<NotSupportedException>(host.AddComponent<Unbuildable>);
    }

    [Fact]
    public void Searches_skip_inactive_objects_unless_asked()
    {
        var root = new SceneObject("root");
        var hidden = Probe.On(new SceneObject("hidden", root.Transform), _calls);
        var shown = Probe.On(new SceneObject("shown", root.Transform), _calls);
        var leaf = new SceneObject("leaf", hidden.Transform);
        hidden.SceneObject.SetActive(false);

        Assert.Equal([shown], root.GetComponentsInChildren<Behaviour>());
        Assert.Equal([hidden, shown], root.GetComponentsInChildren<Behaviour>(includeInactive: true));
        // The leaf is not switched off itself; its parent is, and so the parent's probe is passed
        // over.
        Assert.Null(leaf.GetComponentInParent<Probe>());
        Assert.Same(hidden, leaf.GetComponentInParent<Probe>(includeInactive: true));
        // The path need not begin at a root: "hidden" lies below "root".
        Assert.Null(Scene.Find("hidden/leaf"));
        Assert.Same(leaf, Scene.Find("hidden/leaf", includeInactive: true));
    }

    [Fact]
    public void A_routine_steps_at_once_runs_nested_ones_whole_and_ends_with_its_object()
    {
        // Added without Probe.On, this probe leaves the list to the routines.
        var owner = new SceneObject("owner").AddComponent<Probe>();
        var routine = owner.StartRoutine(Outer());
        AssertCalls("outer inner");

        // The inner routine's end and the outer one's next step fall in the same frame, with none
        // lost in between.
        _host.Step();
        AssertCalls("inner-end outer-again");

        // Switching the object off ends the routine for good; switching it on again does not
        // resume it, so "too-late" is never noted.
        owner.SceneObject.SetActive(false);
        owner.SceneObject.SetActive(true);
        _host.Step();
        AssertCalls("");
        Assert.False(routine.IsRunning);

        IEnumerator Outer()
        {
            _calls.Add("outer");
            yield return Inner();
            _calls.Add("outer-again");
            yield return null;
            _calls.Add("too-late");
        }

        IEnumerator Inner()
        {
            _calls.Add("inner");
            yield return null;
            _calls.Add("inner-end");
        }
    }

    [Fact]
    public void Stopping_all_routines_of_a_component_spares_those_started_afterwards_and_other_components()
    {
        var owner = new SceneObject("owner").AddComponent<Probe>();
        var other = owner.SceneObject.AddComponent<Probe>();
        var (first, second, elsewhere) = (owner.StartRoutine(Ticks("a")), owner.StartRoutine(Ticks("b")),
            other.StartRoutine(Ticks("c")));
        owner.StopAllRoutines();
        var later = owner.StartRoutine(Ticks("d"));
        _host.Step();

        // The first four are noted at once as each routine starts, and the last two by the step,
        // which only "c" and the later "d" live to see.
        AssertCalls("a b c d c d");
        Assert.False(first.IsRunning || second.IsRunning);
        Assert.True(elsewhere.IsRunning && later.IsRunning);

        IEnumerator Ticks(string name)
        {
            while (true)
            {
                _calls.Add(name);
                yield return null;
            }
        }
    }

    [Fact]
    public void An_event_keeps_order_and_duplicates_and_may_change_while_raised()
    {
        var raised = new EngineEvent<string>();
        Action<string> note = _calls.Add;
        // Each raise takes one copy of the listener away but still calls those present when it
        // began: two for "first", one for "second", none for "third". By then the removal finds
        // nothing and does no harm.
        raised.AddListener(_ => raised.RemoveListener(note));
        raised.AddListener(note);
        raised.AddListener(note);

        raised.Invoke("first");
        raised.Invoke("second");
        raised.Invoke("third");
        AssertCalls("first first second");
    }

    [Fact]
    public void An_object_destroyed_from_a_disable_callback_still_disables_everything_first()
    {
        var parent = new SceneObject("parent");
        // The parent asks to be destroyed while the tree is still being disabled. The child must
        // be disabled before either is destroyed.
        Probe.On(parent, _calls).Reactions["disable"] = parent.DestroyNow;
        Probe.On(new SceneObject("child", parent.Transform), _calls);
        _calls.Clear();

        parent.SetActive(false);

        AssertCalls("parent.disable child.disable parent.destroy child.destroy");
    }

    [Fact]
    public void A_destroy_callback_that_moves_objects_in_or_out_leaves_none_half_alive()
    {
        var (doomed, shelter) = (new SceneObject("doomed"), new SceneObject("shelter"));
        var leaving = Probe.On(new SceneObject("leaving", doomed.Transform), _calls);
        var arriving = Probe.On(new SceneObject("arriving"), _calls);
        // The doomed object's probe notes into a list of its own. Its callback moves one object
        // out of the dying tree and one into it, and both must end up destroyed.
        Probe.On(doomed, []).Reactions["destroy"] = () =>
        {
            leaving.Transform.SetParent(shelter.Transform);
            arriving.Transform.SetParent(doomed.Transform);
        };

        doomed.DestroyNow();

        Assert.Equal(["leaving.destroy", "arriving.destroy"], _calls.Where(
            call => call.EndsWith(".destroy", StringComparison.Ordinal)));
        Assert.True(leaving.SceneObject.IsDestroyed && arriving.SceneObject.IsDestroyed);
        Assert.Equal(0, shelter.Transform.ChildCount);
    }

    [Fact]
    public void A_destroyed_object_cannot_be_moved_back_into_a_scene()
    {
        var (gone, shelter) = (new SceneObject("gone"), new SceneObject("shelter"));
        gone.DestroyNow();

        // Moving a destroyed object is ignored without an exception, and so is making it
        // persistent.
        gone.Transform.SetParent(shelter.Transform);
        Assert.Equal(0, shelter.Transform.ChildCount);

        gone.MakePersistent();
        Assert.Empty(Scene.Persistent.Roots);
    }

    [Fact]
    public void Only_a_component_that_asks_for_it_is_told_of_destruction_without_having_been_created()
    {
        var dormant = new SceneObject("dormant");
        // Switched off before it gets components, so neither of them is ever created.
        dormant.SetActive(false);
        var asking = dormant.AddComponent<Releaser>();
        var plain = Probe.On(dormant, _calls);

        dormant.Destroy();
        _host.Step();

        Assert.Equal(1, asking.Destroyed);
        AssertCalls("");
        Assert.False(plain.IsAlive());

        // One that was created is told by the same callback, and still only once.
        var shown = new SceneObject("shown").AddComponent<Releaser>();
        shown.DestroyNow();
        Assert.Equal(1, shown.Destroyed);
    }

    /// <summary>
    /// The step runs a frame for the whole scene, probes started earlier included; the clearing
    /// drops their calls too.
    /// </summary>
    private Probe Started(string name)
    {
        var probe = Probe.On(new SceneObject(name), _calls);
        _host.Step();
        _calls.Clear();
        return probe;
    }

    private void AssertCalls(string expected)
    {
        Assert.Equal(expected, string.Join(' ', _calls));
        _calls.Clear();
    }

    [Requires(typeof(RectTransform))]
    [Requires(typeof(Probe))]
    private sealed class NeedsRectangle : Component;

    private sealed class Releaser : Component
    {
        public int Destroyed { get; private set; }

        /// <summary>
        /// Opts in to OnDestroy even when the component was never created; the plain probe beside
        /// it hears nothing.
        /// </summary>
        protected override bool DestroysUncreated => true;

        protected override void OnDestroy() => Destroyed++;
    }

    private sealed class Unbuildable : Component
    {
        public Unbuildable() => throw new NotSupportedException();
    }
}
