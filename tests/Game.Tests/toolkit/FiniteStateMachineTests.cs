/*
 * Drives FiniteStateMachine with small recording states and checks the order of its callbacks, its
 * logged errors and its bookkeeping. States are registered by integer id, with -1 meaning no
 * state. A transition makes the new state current, then calls leave on the old one and enter on
 * the new one, and last raises OnStateChanged. The states and the listener write to one shared
 * trace, so a single list shows how all these calls interleave.
 */
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using SF;
using ZDTools;

namespace Game.Tests.toolkit;

public sealed class FiniteStateMachineTests : IDisposable
{
    private readonly LogCapture m_log = new();
    private readonly FiniteStateMachine m_fsm = new();
    private readonly List<string> m_trace = new();

    /// <summary>
    /// Subscribed before any test body runs, so announcements land in the same list as the enter
    /// and leave entries.
    /// </summary>
    public FiniteStateMachineTests() => m_fsm.OnStateChanged.AddListener(id => m_trace.Add("changed " + id));

    public void Dispose() => m_log.Dispose();

    /// <summary>Records its calls and what the machine reported as current at that moment.</summary>
    private sealed class TraceState : BaseApplicationState
    {
        private readonly List<string> m_trace;
        public Action? OnEnter;
        public string? CurrentSeenOnLeave;

        public TraceState(ApplicationStateId id, List<string> trace) : base(id) => m_trace = trace;

        public override void OnEnterState(int prevState)
        {
            base.OnEnterState(prevState);
            m_trace.Add($"enter {StateId} from {prevState}");
            // Runs after the enter entry is written, so a transition started here appears behind
            // it in the trace.
            OnEnter?.Invoke();
        }

        public override void OnLeaveState(int newState)
        {
            // Read at the moment of leaving, since the machine's current state may have moved on
            // by the time a test could look.
            CurrentSeenOnLeave = Parent?.CurrentState?.StateId.ToString() ?? "none";
            base.OnLeaveState(newState);
            m_trace.Add($"leave {StateId} to {newState}");
        }
    }

    /// <summary>
    /// Registers a recording state under the numeric value of its id, which is the number the tests
    /// pass to TransitionTo.
    /// </summary>
    private TraceState Add(ApplicationStateId id)
    {
        var state = new TraceState(id, m_trace);
        m_fsm.AddState(state);
        return state;
    }

    [Fact]
    public void Entering_from_no_state_passes_minus_one_and_sets_the_state_active()
    {
        var init = Add(ApplicationStateId.Initialize);
        m_fsm.TransitionTo(0);
        Assert.Equal(new[] { "enter 0 from -1", "changed 0" }, m_trace);
        Assert.True(init.IsActive);
        Assert.Same(m_fsm, init.Parent);
        // The machine logs the number of the state, while the state logs its name.
        Assert.True(m_log.Contains("FSM : Transition to 0", LogLevel.Info));
        Assert.True(m_log.Contains("EnterState : Initialize", LogLevel.Info));
    }

    [Fact]
    public void Nested_transitions_are_announced_innermost_first()
    {
        var init = Add(ApplicationStateId.Initialize);
        var intro = Add(ApplicationStateId.Intro);
        // Starts a second transition while the first is still inside its enter step.
        init.OnEnter = () => m_fsm.TransitionTo((int)ApplicationStateId.Intro);

        m_fsm.TransitionTo((int)ApplicationStateId.Initialize);

        // The inner transition finishes completely before the outer one resumes, so "changed 0"
        // comes last although state 1 is current. A listener must not take the last announced id
        // for the current state.
        Assert.Equal(new[] { "enter 0 from -1", "leave 0 to 1", "enter 1 from 0", "changed 1", "changed 0" }, m_trace);
        Assert.Same(intro, m_fsm.CurrentState);
        Assert.Same(init, m_fsm.PrevState);
        Assert.False(init.IsActive);
        Assert.True(intro.IsActive);
    }

    [Fact]
    public void A_left_state_already_sees_the_next_state_as_current()
    {
        var a = Add(ApplicationStateId.MainHub);
        Add(ApplicationStateId.Game);
        m_fsm.TransitionTo(3);
        m_fsm.TransitionTo(4);
        // MainHub is 3 and Game is 4: the machine had already switched to 4 when it told 3 to
        // leave.
        Assert.Equal("4", a.CurrentSeenOnLeave);
        Assert.True(m_log.Contains("OnLeaveState : MainHub", LogLevel.Info));
    }

    [Fact]
    public void Requesting_the_current_id_again_changes_nothing()
    {
        Add(ApplicationStateId.Game);
        m_fsm.TransitionTo(4);
        m_trace.Clear();

        // A repeated request is refused with an error, and the state is neither left nor entered
        // again.
        m_fsm.TransitionTo(4);

        Assert.Empty(m_trace);
        Assert.True(m_log.Contains("FSM ERROR: ReEnter the same state !", LogLevel.Error));
    }

    [Fact]
    public void Transition_to_minus_one_leaves_the_state_and_announces_minus_one()
    {
        var game = Add(ApplicationStateId.Game);
        m_fsm.TransitionTo(4);
        // No state is entered for -1, but listeners are still told, and the state that was left
        // remains available as PrevState.
        m_fsm.TransitionTo(-1);
        Assert.Equal(new[] { "enter 4 from -1", "changed 4", "leave 4 to -1", "changed -1" }, m_trace);
        Assert.Null(m_fsm.CurrentState);
        Assert.Same(game, m_fsm.PrevState);
    }

    [Fact]
    public void Transition_from_no_state_to_minus_one_only_announces_it()
    {
        m_fsm.TransitionTo(-1);
        Assert.Equal(new[] { "changed -1" }, m_trace);
        Assert.True(m_log.Contains("FSM : Transition to -1"));
    }

    [Fact]
    public void Transition_to_an_unregistered_id_is_refused_and_keeps_the_current_state()
    {
        var game = Add(ApplicationStateId.Game);
        m_fsm.TransitionTo(4);
        m_trace.Clear();

        // Credits has the value 5 and was not added. The refusal must come before the current
        // state is left, or the machine would end up with none.
        m_fsm.TransitionTo((int)ApplicationStateId.Credits);

        Assert.Empty(m_trace);
        Assert.Same(game, m_fsm.CurrentState);
        Assert.True(game.IsActive);
        Assert.True(m_log.Contains("unknown state 5", LogLevel.Error));
    }

    [Fact]
    public void Update_ticks_only_the_current_state()
    {
        var state = new CountingState();
        // Without a current state, Update must simply do nothing.
        m_fsm.Update();
        m_fsm.AddState(state);
        m_fsm.TransitionTo(7);
        m_fsm.Update();
        m_fsm.Update();
        // Only the two updates after the transition count.
        Assert.Equal(2, state.Updates);
    }

    /// <summary>
    /// A menu state here, with the number 7, shows that the machine takes states of either id enum.
    /// </summary>
    private sealed class CountingState : BaseMenuState
    {
        public int Updates;
        public CountingState() : base(MenuStateId.CalendarMenu) { }
        public override void OnUpdate() { base.OnUpdate(); Updates++; }
    }

    [Fact]
    public void A_state_id_without_a_name_logs_its_number()
    {
        // No name belongs to 42, so the enum's text form is the number itself.
        var odd = new BaseMenuState((MenuStateId)42);
        odd.OnEnterState(-1);
        Assert.True(m_log.Contains("EnterState : 42"));
    }

    [Fact]
    public void Removing_states()
    {
        var state = Add(ApplicationStateId.Login);
        m_fsm.RemoveState(state);
        // Login has the number 2. Removal clears both the lookup and the state's link to its
        // machine.
        Assert.Null(m_fsm.FindState(2));
        Assert.Null(state.Parent);

        // Removing it a second time is logged as an error and does not throw.
        m_fsm.RemoveState(state);
        Assert.True(m_log.Contains("FSM ERROR: Impossible to delete state ", LogLevel.Error));
        Assert.True(m_log.Contains(". It was not on the list of states", LogLevel.Error));

        m_fsm.RemoveState(new BaseMenuState(MenuStateId.Invalid));
        Assert.True(m_log.Contains("FSM ERROR: Invalid state is not allowed for a real state", LogLevel.Error));
    }

    [Fact]
    public void A_second_state_under_a_taken_id_is_refused()
    {
        var first = Add(ApplicationStateId.Intro);
        var second = new TraceState(ApplicationStateId.Intro, m_trace);
        m_fsm.AddState(second);
        Assert.Same(first, m_fsm.FindState(1));
        // The refused state gets no parent, so it is not left half attached to the machine.
        Assert.Null(second.Parent);
        Assert.True(m_log.Contains("already registered", LogLevel.Error));
    }
}
