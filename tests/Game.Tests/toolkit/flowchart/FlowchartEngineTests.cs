/*
 * Runs flowcharts written as inline JSON through parsing, building and execution, using test
 * commands that act on a shared Probe. FlowchartRegistry.Parse reads the JSON, Build turns names
 * into commands through a FlowCommandRegistry, and Start then runs commands until one has to wait.
 * A waiting flow moves on through its event or through Tick. The Probe's trace shows which
 * commands ran and in what order, and its listener count shows whether a wait cleaned up. Later
 * tests cover faults in the files and the manager that spawns flows by name.
 */
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using ZDTools;
using ZDTools.Flow;

namespace Game.Tests.toolkit.flowchart;

public sealed class FlowchartEngineTests
{
    /// <summary>A test switchboard: a value the waits test and an event they follow.</summary>
    private sealed class Probe
    {
        public int Value;
        public readonly Event Changed = new();
        public readonly List<string> Trace = new();
        /// <summary>
        /// The delegate is null while nobody listens, so that case is counted as 0.
        /// </summary>
        public int ListenerCount => Changed.OnEventCall?.GetInvocationList().Length ?? 0;
    }

    private sealed class Record(Probe probe, string text) : FlowCommand
    {
        /// <summary>
        /// The text is added before Continue, so the trace keeps execution order even if Continue
        /// goes straight into the next command.
        /// </summary>
        protected override void OnEnter() { probe.Trace.Add(text); Continue(); }
    }

    /// <summary>
    /// Gives each way of ending a wait its own switch, so a test can enable one and rule out the
    /// others. The base class calls these hooks and supplies Recheck, which tests IsMet again when
    /// the event fires.
    /// </summary>
    private sealed class WaitValue(Probe probe, int atLeast, bool onEvent, bool everyFrame, float timeout) : WaitCommand
    {
        protected override bool TestEveryFrame => everyFrame;
        protected override float TimeoutSeconds => timeout;
        protected override bool IsMet() => probe.Value >= atLeast;
        protected override void Subscribe() { if (onEvent) probe.Changed.AddListener(Recheck); }
        /// <summary>
        /// Uses the same onEvent check as Subscribe, so a listener is removed exactly when one was
        /// added. Two delegates made from the same method and target compare equal, which lets the
        /// removal find it.
        /// </summary>
        protected override void Unsubscribe() { if (onEvent) probe.Changed.RemoveListener(Recheck); }
    }

    private sealed class ValueAtLeast(Probe probe, int atLeast) : FlowCondition
    {
        public override bool Evaluate() => probe.Value >= atLeast;
    }

    /// <summary>
    /// Maps the names used in the JSON to factories that read their fields, with defaults for those
    /// left out. A plain WaitValue therefore listens to the event, skips the per-frame test and has
    /// a Timeout of 0, which does not end the wait: the OnEvent case ticks 0.5 seconds and stays
    /// put.
    /// </summary>
    private static FlowCommandRegistry Registry(Probe probe)
    {
        var registry = new FlowCommandRegistry();
        registry.Command("Record", a => new Record(probe, a.String("Text", "")));
        registry.Command("WaitValue", a => new WaitValue(probe, a.Int("AtLeast", 0), a.Bool("OnEvent", true),
            a.Bool("EveryFrame", false), a.Float("Timeout", 0f)));
        registry.Condition("ValueAtLeast", a => new ValueAtLeast(probe, a.Int("AtLeast", 0)));
        return registry;
    }

    /// <summary>
    /// Wraps the given blocks in a file with one flowchart named "f" and builds it. Parse and Build
    /// add to the same list, so a caller that passes one sees faults from both stages. Single
    /// throws if parsing did not yield exactly one flowchart.
    /// </summary>
    private static Flowchart Build(Probe probe, string json, List<string>? problems = null)
    {
        problems ??= new List<string>();
        var registry = FlowchartRegistry.Parse("{\"flowcharts\":[{\"name\":\"f\",\"blocks\":" + json + "}]}", problems);
        var flow = registry.Flowcharts.Single().Build(Registry(probe), problems);
        return flow;
    }

    public enum Satisfied { OnEntry, OnEvent, OnFrameTest, OnTimer }

    // Every way a wait can end: already true on entry, on its event, on the per-frame test, on its timer.
    [Theory]
    [InlineData(Satisfied.OnEntry)]
    [InlineData(Satisfied.OnEvent)]
    [InlineData(Satisfied.OnFrameTest)]
    [InlineData(Satisfied.OnTimer)]
    public void A_wait_continues_once_and_leaves_no_listener(Satisfied how)
    {
        QuietWorld.Enter();
        // Starting at 5 meets the wait's bound of 5 at once; the other cases start at 0 and have
        // to wait.
        var probe = new Probe { Value = how == Satisfied.OnEntry ? 5 : 0 };
        string wait = how switch
        {
            Satisfied.OnFrameTest => "{\"cmd\":\"WaitValue\",\"AtLeast\":5,\"OnEvent\":false,\"EveryFrame\":true}",
            Satisfied.OnTimer => "{\"cmd\":\"WaitValue\",\"AtLeast\":5,\"Timeout\":1.0}",
            _ => "{\"cmd\":\"WaitValue\",\"AtLeast\":5}",
        };
        var flow = Build(probe, "{\"Start\":[" + wait + ",{\"cmd\":\"Record\",\"Text\":\"after\"}]}");
        flow.Start();
        // A wait already met on entry must pass straight through, so the flow is finished when
        // Start returns and no listener remains.
        if (how == Satisfied.OnEntry)
        {
            Assert.True(flow.IsFinished);
            Assert.Equal(new[] { "after" }, probe.Trace);
            Assert.Equal(0, probe.ListenerCount);
            return;
        }
        Assert.False(flow.IsFinished);
        // The timer case also listens, since OnEvent defaults to true; only the per-frame case
        // turns the event off and expects 0.
        Assert.Equal(how == Satisfied.OnEvent || how == Satisfied.OnTimer ? 1 : 0, probe.ListenerCount);
        // A value of 3 is still under 5, so neither the event nor the tick may release the wait.
        // In the timer case this tick also uses up 0.5 of its 1.0 second.
        probe.Value = 3;
        probe.Changed.Invoke();
        flow.Tick(0.5f);
        Assert.Empty(probe.Trace);
        switch (how)
        {
            case Satisfied.OnEvent: probe.Value = 5; probe.Changed.Invoke(); break;
            case Satisfied.OnFrameTest: probe.Value = 5; flow.Tick(0.016f); break;
            // The total is now 0.5 + 0.6 = 1.1 seconds, past the timeout, while the value is still
            // 3, so only the timer can have ended the wait.
            case Satisfied.OnTimer: flow.Tick(0.6f); break;
        }
        Assert.True(flow.IsFinished);
        Assert.Equal(0, probe.ListenerCount);
        // Nothing later moves it again.
        probe.Value = 9;
        probe.Changed.Invoke();
        flow.Tick(2f);
        Assert.Equal(new[] { "after" }, probe.Trace);
    }

    [Fact]
    public void Stopping_a_waiting_flow_drops_its_listener()
    {
        QuietWorld.Enter();
        var probe = new Probe();
        var flow = Build(probe, "{\"Start\":[{\"cmd\":\"WaitValue\",\"AtLeast\":5}]}");
        flow.Start();
        Assert.Equal(1, probe.ListenerCount);
        // Stop has to unsubscribe the command it interrupts; otherwise the probe's event would
        // keep calling into a stopped flow.
        flow.Stop();
        Assert.Equal(0, probe.ListenerCount);
    }

    /// <summary>
    /// With a bound of 5, the value 7 takes the "then" list and 1 the "else" list. Both must come
    /// back to the outer block, whose RunBlock command then runs Tail.
    /// </summary>
    [Theory]
    [InlineData(7, "then")]
    [InlineData(1, "else")]
    public void An_if_block_takes_its_branch_then_goes_on(int value, string expected)
    {
        QuietWorld.Enter();
        var probe = new Probe { Value = value };
        var flow = Build(probe, "{\"Start\":[{\"if\":{\"cond\":\"ValueAtLeast\",\"AtLeast\":5}," +
            "\"then\":[{\"cmd\":\"Record\",\"Text\":\"then\"}],\"else\":[{\"cmd\":\"Record\",\"Text\":\"else\"}]}," +
            "{\"cmd\":\"RunBlock\",\"Block\":\"Tail\"}],\"Tail\":[{\"cmd\":\"Record\",\"Text\":\"tail\"}]}");
        flow.Start();
        Assert.Equal(new[] { expected, "tail" }, probe.Trace);
        Assert.True(flow.IsFinished);
    }

    [Fact]
    public void A_wait_inside_a_branch_resumes_the_outer_block()
    {
        QuietWorld.Enter();
        var probe = new Probe();
        // The probe starts at 0, which meets AtLeast 0, so the branch is entered and its first
        // command waits for 2.
        var flow = Build(probe, "{\"Start\":[{\"if\":{\"cond\":\"ValueAtLeast\",\"AtLeast\":0}," +
            "\"then\":[{\"cmd\":\"WaitValue\",\"AtLeast\":2},{\"cmd\":\"Record\",\"Text\":\"in\"}]},{\"cmd\":\"Record\",\"Text\":\"out\"}]}");
        flow.Start();
        Assert.Empty(probe.Trace);
        probe.Value = 2;
        // The event resumes the branch, and once its commands run out the flow returns to the
        // command after the if, all within this one call.
        probe.Changed.Invoke();
        Assert.Equal(new[] { "in", "out" }, probe.Trace);
        Assert.True(flow.IsFinished);
    }

    /// <summary>
    /// Each row holds one mistake: an unregistered command, a misspelt field, text where a whole
    /// number belongs, an unregistered condition, and a jump to a block that does not exist. They
    /// are reported as list entries, not thrown.
    /// </summary>
    [Theory]
    [InlineData("[{\"cmd\":\"Nope\"}]", "unknown command \"Nope\"")]
    [InlineData("[{\"cmd\":\"Record\",\"Txet\":\"x\"}]", "unknown field \"Txet\"")]
    [InlineData("[{\"cmd\":\"WaitValue\",\"AtLeast\":\"five\"}]", "field \"AtLeast\" is not a whole number")]
    [InlineData("[{\"if\":{\"cond\":\"Nope\"}}]", "unknown condition \"Nope\"")]
    [InlineData("[{\"cmd\":\"RunBlock\",\"Block\":\"Gone\"}]", "no block named \"Gone\"")]
    public void Faults_in_a_flow_file_are_listed(string start, string expected)
    {
        QuietWorld.Enter();
        var problems = new List<string>();
        Build(new Probe(), "{\"Start\":" + start + "}", problems);
        Assert.Contains(problems, p => p.Contains(expected));
    }

    [Fact]
    public void A_malformed_file_lists_its_line()
    {
        var problems = new List<string>();
        var registry = FlowchartRegistry.Parse("{\"flowcharts\": [\n{", problems);
        Assert.Empty(registry.Flowcharts);
        Assert.Contains(problems, p => p.Contains("not valid JSON (line 2"));
    }

    [Fact]
    public void Spawning_a_missing_flowchart_logs_and_creates_nothing()
    {
        QuietWorld.Enter();
        var sink = new CapturingLogSink();
        Log.AddSink(sink);
        // The sink comes off in the finally block so that a failed assertion does not leave it
        // attached to the static Log.
        try
        {
            var manager = new FlowchartsManager(new FlowchartRegistry(), new FlowCommandRegistry());
            Assert.Null(manager.SpawnFlowchart("tutorial_flow 3"));
            Assert.Empty(manager.ActiveFlowcharts);
            Assert.True(sink.Contains("Cannot find flowchart with name : tutorial_flow 3", LogLevel.Error));
        }
        finally { Log.RemoveSink(sink); }
    }

    [Fact]
    public void The_manager_spawns_by_name_and_ticks_what_it_spawned()
    {
        QuietWorld.Enter();
        var probe = new Probe();
        var problems = new List<string>();
        var registry = FlowchartRegistry.Parse("{\"flowcharts\":[{\"name\":\"a\",\"blocks\":{\"Start\":[" +
            "{\"cmd\":\"WaitValue\",\"AtLeast\":1,\"OnEvent\":false,\"EveryFrame\":true},{\"cmd\":\"Record\",\"Text\":\"a\"}]}}]}", problems);
        var manager = new FlowchartsManager(registry, Registry(probe));
        var flow = manager.SpawnFlowchart("a");
        Assert.NotNull(flow);
        Assert.Empty(problems);
        // The value changes after the spawn without raising the event, so only the per-frame test
        // reached through manager.Tick can release the wait.
        probe.Value = 1;
        manager.Tick(0.016f);
        Assert.Equal(new[] { "a" }, probe.Trace);
        manager.DestroyFlowchart("a");
        Assert.Empty(manager.ActiveFlowcharts);
    }
}
