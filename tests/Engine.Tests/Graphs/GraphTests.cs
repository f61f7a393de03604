using Hearthward.Engine.Assets;
using Hearthward.Engine.Graphs;

namespace Hearthward.Engine.Tests.Graphs;

public class GraphTests : EngineTest
{
    private GraphRunner _runner = null!;

    private List<string> calls => _runner.sceneObject.Get<GraphProbe>()!.calls;

    [Fact]
    public void AFlowChainsItsInstantStepsInsideTheEventAndThenWaits()
    {
        Spawn("""
            variables: {pause: 1}
            on:
              Start:
                - Call: GraphProbe.Note(one)
                - If: {when: {Is: {pause: 2}}, steps: {Call: GraphProbe.Note(never)}}
                - Call: GraphProbe.Note(two)
                - Delay: $pause
                - Call: GraphProbe.Note(three)
            """);
        _runner.SendEvent("Start");
        _runner.SendEvent("Start");
        Assert.Equal(["one", "two"], calls);
        Run(0.9f);
        Assert.Equal(2, calls.Count);
        Run(0.2f);
        Assert.Equal(["one", "two", "three"], calls);
    }

    [Fact]
    public void AStateMachineFollowsVariablesEndingsEventsAndFlags()
    {
        TestAssets.Add("Graphs/World.blackboard.yaml", "phase: Calm");
        Spawn("""
            shared: World
            variables: {finished: false}
            states:
              Idle:
                do: {Chore: idle}
                go: {Work: {Is: {phase: Busy}}}
              Work:
                do: [{Chore: {label: watch, finished: false}}, {Chore: work}]
                then: Rest
              Rest:
                enter: {Set: {finished: false}}
                go: {Idle: [{Received: Wake}, {Not: {Has: finished}}]}
              Dead:
            anyState: {Dead: {Flag: GraphProbe.isDead}}
            """);
        Step(2);
        AssetLibrary.Load<BlackboardAsset>("World").blackboard.Set("phase", "Busy");
        Step(2);
        _runner.blackboard.Set("finished", true);
        Step(3);
        Assert.Equal("Rest", _runner.stateName);
        Assert.Equal(["+idle", "-idle", "+watch", "+work", "-work", "-watch"], calls);

        _runner.SendEvent("Wake");
        Step(1);
        Assert.Equal("Idle", _runner.stateName);
        _runner.sceneObject.Get<GraphProbe>()!.isDead = true;
        Step(5);
        Assert.Equal("Dead", _runner.stateName);
    }

    [Fact]
    public void ATreeStopsTheLesserBranchBeforeTheGreaterStarts()
    {
        Spawn("""
            variables: {alarm: false}
            tree:
              Priority:
                - If: {when: {Has: alarm}, keepChecking: true, steps: {Chore: flee}}
                - Chore: graze
            """);
        foreach (bool alarm in new[] { false, true, false })
        {
            _runner.blackboard.Set("alarm", alarm);
            Step(2);
        }

        _runner.sceneObject.SetActive(false);
        Assert.Equal(["+graze", "-graze", "+flee", "-flee", "+graze", "-graze"], calls);
    }

    [Fact]
    public void ASteadyTickAllocatesNothing()
    {
        Spawn("""
            variables: {finished: false, speed: 0, phase: Calm}
            states:
              Idle:
                do: [Chore, {WaitUntil: [{Has: finished}]}]
                go: {Busy: {Any: [{Has: speed}, {Is: {phase: Busy}}, {Flag: GraphProbe.isDead}, {Received: Go}]}}
              Busy:
            """);
        Step(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _runner.Tick();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AStepThatStopsItsOwnGraphEndsTheFlow()
    {
        Spawn("run: [{Call: SetActive(false)}, {Call: GraphProbe.Note(late)}]");
        Step(2);
        Assert.False(_runner.isRunning);
        Assert.Empty(calls);
    }

    [Fact]
    public void AComponentsEventFillsVariablesAndStartsAFlow()
    {
        Spawn("""
            listen:
              - ComponentEvent:
                  {source: ./GraphProbe, member: pinged, arguments: [count], steps: {Call: GraphProbe.Note(ping)}}
            """);
        GraphProbe probe = _runner.sceneObject.Get<GraphProbe>()!;
        probe.Ping(7);
        _runner.Stop();
        probe.Ping(8);
        Assert.Equal(7, _runner.blackboard.Get("count"));
        Assert.Equal(["ping"], calls);
    }

    [Theory]
    [InlineData("run: [{Dealy: 1}]", "Delay")]
    [InlineData("{variables: {pause: 1}, run: [{Delay: $paws}]}", "pause")]
    [InlineData("states: {Idle: {then: Idel}}", "Idle")]
    public void AMisspeltNameIsReportedWithItsFileAndTheNearestName(string yaml, string nearest)
    {
        var error = Assert.Throws<AssetException>(() => Spawn(yaml, active: false).Initialize());
        Assert.Contains("Test.graph.yaml", error.Message);
        Assert.Contains(nearest, error.Message);
    }

    private GraphRunner Spawn(string yaml, bool active = true)
    {
        TestAssets.Add("Graphs/Test.graph.yaml", yaml);
        string scene = $"- {{name: Host, active: {(active ? "true" : "false")}, GraphProbe: , GraphRunner: Test}}";
        return _runner = TestAssets.Spawn(scene)[0].Get<GraphRunner>()!;
    }

    public sealed class GraphProbe : Component
    {
        public event Action<int>? pinged;

        public List<string> calls { get; } = [];

        public bool isDead { get; set; }

        public void Note(string text) => calls.Add(text);

        public void Ping(int count) => pinged?.Invoke(count);
    }

    public sealed class Chore : GraphAction<GraphProbe>
    {
        [MainField]
        public string label = "";
        public GraphValue<bool> finished = new();

        protected override void OnStart() => agent.Note("+" + label);

        protected override void OnTick()
        {
            if (finished.value)
            {
                End();
            }
        }

        protected override void OnStop() => agent.Note("-" + label);
    }
}
