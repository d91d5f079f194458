/*
 * Verifies a hierarchical state machine by having its states and attachments write signs into one
 * shared journal, which is also the machine's context. A test arranges callbacks, modules or
 * transitions, drives the machine with ChangeState, Update or SendMessage, and compares the
 * journal text. Taking the text also empties the journal, so every comparison covers only what
 * happened since the last one. Besides the signs for entering, updating and exiting, ! marks a
 * disposal and ? a message being offered.
 */
using Brume.Automaton;
using Brume.Messaging;
using Foundation.Tests.Messaging;

namespace Foundation.Tests.Automaton;

/// <summary>Plays a machine with the children A and B under P, and Q beside P. + enters, ~ updates, - exits.</summary>
public class StateMachineTests
{
    private readonly Journal _journal = new();
    private readonly StateMachine<Journal> _machine;
    private readonly Probe _p, _a, _b, _q;

    public StateMachineTests()
    {
        // The order of these additions matters, since disposal is expected to visit the states as
        // P, A, B, Q.
        _machine = new StateMachine<Journal>(_journal);
        (_p, _a, _b, _q) = (Add(Name.P), Add(Name.A), Add(Name.B), Add(Name.Q));
        _a.SetParent(_p);
        _b.SetParent(Name.P);
    }

    /// <summary>
    /// Extra is left unregistered so that a test has a valid name without a state.
    /// </summary>
    public enum Name { P, A, B, Q, Extra }

    /// <summary>
    /// From A to P only A exits, because P is active already and is not entered again. From Q to B
    /// the parent P has to be entered before B.
    /// </summary>
    [Theory]
    [InlineData(Name.A, Name.A, "")]
    [InlineData(Name.A, Name.B, "-A +B")]
    [InlineData(Name.A, Name.P, "-A")]
    [InlineData(Name.P, Name.B, "+B")]
    [InlineData(Name.A, Name.Q, "-A -P +Q")]
    [InlineData(Name.Q, Name.B, "-Q +P +B")]
    public void A_change_leaves_the_common_ancestor_alone(Name from, Name to, string expected)
    {
        StartIn(from);
        _machine.ChangeState(to);
        Assert.Equal((expected, to), (_journal.Take(), _machine.GetCurrentStateNameId<Name>()));
    }

    [Fact]
    public void Modules_and_transitions_nest_inside_their_state()
    {
        var module = _a.AddModule(new Attachment(_journal, "module"));
        _a.AddTransition(Name.Q, new Attachment(_journal, "transition"));

        _machine.ChangeState(_a);
        _machine.Update();
        // Changing to the invalid id exits all active states and enters none.
        _machine.ChangeState(StateId.Invalid);

        // Attachments are entered after their state in the order added and exited in reverse
        // before it. The transition gets no update, although its class has an OnUpdate.
        Assert.Equal("+P +A +module +transition ~P ~A ~module -transition -module -A -P", _journal.Take());
        Assert.Equal([module], _a.GetModules<Attachment>());
        Assert.Equal((true, false), (_a.IsOnceEntered(), _b.IsOnceEntered()));
    }

    [Fact]
    public void The_last_request_for_later_wins_unless_an_immediate_change_drops_it()
    {
        // Requests for later wait for the next Update, which carries out the change first and then
        // updates the new state, hence "+Q ~Q".
        _machine.ChangeState(_a, ChangeStateTiming.Later);
        _machine.ChangeState(_q, ChangeStateTiming.Later);
        _machine.Update();
        Assert.Equal("+Q ~Q", _journal.Take());

        _machine.ChangeState(_a, ChangeStateTiming.Later);
        _machine.ChangeState(_p);
        _machine.Update();
        Assert.Equal("-Q +P ~P", _journal.Take());
    }

    /// <summary>
    /// A later change waits until A and its module are fully entered. An immediate one runs inside
    /// A's OnEnter: the module is exited before it was entered, and once B is in, the interrupted
    /// walk resumes and still enters the module.
    /// </summary>
    [Theory]
    [InlineData(ChangeStateTiming.Later, "+P +A +module -module -A +B")]
    [InlineData(ChangeStateTiming.Immediately, "+P +A -module -A +B +module")]
    public void A_change_made_while_entering_ends_within_the_same_call(ChangeStateTiming timing, string expected)
    {
        _a.AddModule(new Attachment(_journal, "module"));
        _a.Entered = () => _a.ChangeState(Name.B, timing);
        _machine.ChangeState(_a);
        Assert.Equal(expected, _journal.Take());
    }

    [Fact]
    public void A_parent_that_changes_the_state_in_its_update_cuts_off_the_child()
    {
        StartIn(Name.A);
        // Parents update before children, so A is already exited when its turn would come. B,
        // entered midway, is not updated in this pass either.
        _p.Updated = () => _p.ChangeState(_b);
        _machine.Update();
        Assert.Equal("~P -A +B", _journal.Take());
    }

    [Fact]
    public void One_transition_fires_per_update_the_deepest_first()
    {
        // P's transition could always fire, yet A's are tried first. A's first one declines and
        // its second leads to B, which has none of its own, so the next update falls back to P's.
        _machine.AddTransition(Name.P, Name.Q, _ => true);
        _a.AddTransition(_q, _ => false);
        _a.AddTransition(_b, transition => transition.GetState() == _a && transition.GetTransitionTo() == _b.Id);
        StartIn(Name.A);

        _machine.Update();
        Assert.Equal("~P ~A -A +B", _journal.Take());
        _machine.Update();
        Assert.Equal("~P ~B -B -P +Q", _journal.Take());
    }

    [Fact]
    public void The_tenth_nested_change_is_refused_and_the_machine_recovers()
    {
        var changes = 0;
        // Odd counts lead to B and even ones to A, so the two states keep handing over to each
        // other.
        _a.Entered = _b.Entered = () => _machine.ChangeState(++changes % 2 == 1 ? _b : _a);

        for (var attempt = 0; attempt < 2; attempt++)
        {
            changes = 0;
            var error = Assert.Throws<InvalidOperationException>(() => _machine.ChangeState(_a));
            // The outer call counts as the first change, so the ninth nested call is the tenth and
            // throws, leaving the counter at 9.
            Assert.Equal(("ChangeState request may be infinite looping.", 9), (error.Message, changes));
            // A normal change must work after the failure, and the second round shows that the
            // nesting depth was reset too.
            _machine.ChangeState(_q);
        }
    }

    [Fact]
    public void A_state_left_active_by_an_interrupted_walk_can_be_changed_to()
    {
        // P diverts to Q while the machine is still on its way to A. The walk then goes on and
        // leaves A active beside Q, so changing to A only has to exit Q.
        _p.Entered = () => _p.ChangeState(_q);
        StartIn(Name.A);
        _machine.ChangeState(_a);
        Assert.Equal("-Q", _journal.Take());
    }

    [Fact]
    public void States_may_be_added_from_a_callback()
    {
        // The states are added while ChangeState is still at work on Q, and Q must nevertheless
        // end up marked as entered.
        _q.Entered = () => Enumerable.Range(0, 20).ToList().ForEach(_ => _machine.AddState(onEnter: null));
        _machine.ChangeState(_q);
        Assert.True(_q.IsOnceEntered());
    }

    [Fact]
    public void Unknown_and_duplicate_states_are_refused_before_anything_exits()
    {
        StartIn(Name.A);
        Assert.Null(_machine.GetState(Name.Extra));
        Assert.Contains("Extra", Assert.Throws<KeyNotFoundException>(() => _machine.ChangeState(Name.Extra)).Message);
        // Only four states exist, so id 5 is out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => _machine.ChangeState(new StateId(5)));
        Assert.Throws<ArgumentException>(() => Add(Name.A));
        Assert.Equal("", _journal.Take());
    }

    [Fact]
    public void Disposal_exits_nothing_and_forgets_a_pending_request()
    {
        StartIn(Name.A);
        _machine.ChangeState(_q, ChangeStateTiming.Later);
        _machine.Dispose();
        // Had the request for Q outlived the disposal, this update would try to carry it out.
        _machine.Update();
        Assert.Equal(("!P !A !B !Q", false), (_journal.Take(), _machine.IsRunning));

        // The name Q can be registered again because disposal removed the earlier states.
        _machine.ChangeState(Add(Name.Q));
        Assert.Equal("+Q", _journal.Take());
    }

    [Fact]
    public void A_message_is_shown_to_transitions_and_modules_and_then_offered_up_the_states()
    {
        _a.AddModule(new Attachment(_journal, "module"));
        _p.AddTransition(_q, new Attachment(_journal, "transition"));
        StartIn(Name.A);

        // The transition and the module both return true, yet the result is false: only a state's
        // answer counts as handling. Attachments of all active states see the message first, then
        // the states from the deepest up.
        Assert.False(_machine.SendMessage<Ping>(null));
        Assert.Equal("?transition ?module ?A ?P", _journal.Take());
        // Once A handles the message, P is no longer asked.
        _a.Handles = true;
        Assert.True(_machine.SendMessage<Ping>(null));
        Assert.Equal("?transition ?module ?A", _journal.Take());
    }

    /// <summary>
    /// Changing from A to A exits nothing, so both handlers remain and the deeper one takes the
    /// message. Going to B drops only the child's handler, going to Q drops both.
    /// </summary>
    [Theory]
    [InlineData(Name.A, "?A ?P child")]
    [InlineData(Name.B, "?B ?P parent")]
    [InlineData(Name.Q, "?Q")]
    public void Scoped_handlers_go_when_their_state_is_exited(Name next, string expected)
    {
        StartIn(Name.A);
        _p.GetScopedDispatcher().On<Ping>((_, journal) => journal.Add("parent"));
        _a.GetScopedDispatcher().On<Ping>((_, journal) => journal.Add("child"));
        StartIn(next);

        _machine.SendMessage<Ping>(null);

        Assert.Equal(expected, _journal.Take());
    }

    [Fact]
    public void A_signal_latches_on_its_own_message_until_its_state_is_entered_again()
    {
        var accepts = false;
        _a.AddTransition(_b, new SignalTransition<Ping>());
        _b.AddTransition(_a, new SignalTransitionWhen<LoudPing>(_ => accepts));
        StartIn(Name.A);

        Assert.Equal(Name.A, UpdateAfter<LoudPing>());
        Assert.Equal(Name.B, UpdateAfter<Ping>());
        Assert.Equal(Name.B, UpdateAfter<LoudPing>());
        accepts = true;
        Assert.Equal(Name.A, UpdateAfter<LoudPing>());
        // Had A kept the Ping latched earlier, it would move on to B here; entering A again
        // cleared it.
        Assert.Equal(Name.A, UpdateAfter<LoudPing>());
    }

    private Probe Add(Name name) => _machine.AddState(name, new Probe());

    /// <summary>
    /// Discards the entries made on the way, so a test sees only what follows.
    /// </summary>
    private void StartIn(Name name)
    {
        _machine.ChangeState(name);
        _journal.Take();
    }

    /// <summary>
    /// The message merely latches a signal; the transition is judged in the Update after it.
    /// </summary>
    private Name UpdateAfter<TMessage>() where TMessage : ParameterlessMessage, new()
    {
        _machine.SendMessage<TMessage>(null);
        _machine.Update();
        return _machine.GetCurrentStateNameId<Name>();
    }

    private sealed class Probe : StateMachine<Journal>.State<Name>, IMessageReceiver, IDisposable
    {
        public Action? Entered { get; set; }

        public Action? Updated { get; set; }

        public bool Handles { get; set; }

        public override void OnEnter() => Record('+', Entered);

        public override void OnUpdate() => Record('~', Updated);

        public override void OnExit() => Record('-');

        public void Dispose() => Record('!');

        public bool OnMessage(object? sender, Message message)
        {
            Record('?');
            return Handles;
        }

        /// <summary>
        /// The sign is written before the callback runs, so entries caused by a nested change come
        /// after it.
        /// </summary>
        private void Record(char sign, Action? then = null)
        {
            this.GetContext().Add($"{sign}{GetNameId()}");
            then?.Invoke();
        }
    }

    /// <summary>
    /// Serves as a module or as a transition, so both can be compared in one journal. CanTransit is
    /// false to keep it from changing the state by itself.
    /// </summary>
    private sealed class Attachment(Journal journal, string name)
        : AbstractTransition, TransitionWith.IEnterExitHandler, IStateModule, IMessageReceiver
    {
        public override bool CanTransit() => false;

        public void OnEnter() => journal.Add($"+{name}");

        public void OnUpdate() => journal.Add($"~{name}");

        public void OnExit() => journal.Add($"-{name}");

        public bool OnMessage(object? sender, Message message)
        {
            journal.Add($"?{name}");
            return true;
        }
    }
}
