/*
 * Tests what components get from ComponentControl, the shared list behind ComponentsGetter and the
 * events of HierarchyMonitor. Probe writes its late enabling and the time passed at each update
 * into calls, so the tests can compare whole sequences. Updates come from stepping the host's
 * frames or from ManualUpdate, depending on the timing set while the probe is spawned.
 */
using Util;

namespace Hearthward.Framework.Tests;

public sealed class ComponentControlTests : RunTimeTest
{
    [Fact]
    public void UpdatesAreThrottledAndStartAfreshOnEachEnabling()
    {
        host.frameSeconds = 0.1;
        var probe = Spawn<Probe>(control =>
        {
            Author(control, "updateTiming", UpdateTiming.Normal);
            Author(control, "updateMinInterval", 0.45f);
        });

        // The first update reports no time passed. Four frames make 0.4 s, short of 0.45, so the
        // next comes after five with 0.5 s, noted as 5. Enabling again brings a new late call and
        // a delta of 0, not the time spent disabled.
        Step(7);
        probe.enabled = false;
        Step();
        probe.enabled = true;
        Step();

        Assert.Equal(["late", "0", "5", "late", "0"], probe.calls);
    }

    [Fact]
    public void OnlyAControlWithoutTimingCanBeDrivenByHand()
    {
        var manual = Spawn<Probe>();
        var looped = Spawn<Probe>(control => Author(control, "updateTiming", UpdateTiming.Late));

        manual.ManualUpdate();
        looped.ManualUpdate();

        // Without a single Step the manual probe has noted its late enabling and one update. The
        // looped probe leaves the call unheeded apart from the warning.
        Assert.Equal((2, 0), (manual.calls.Count, looped.calls.Count));
        ExpectWarning("ManualUpdate, updateTiming = Late, go = Probe, comp = Probe");
    }

    [Fact]
    public void AWalkSurvivesLosingTheVisitedInstanceAndItsSuccessor()
    {
        Probe[] probes = [Spawn<Probe>(), Spawn<Probe>(), Spawn<Probe>()];
        Probe? added = null;
        var visited = new List<Probe>();

        Probe.ForEach(probe =>
        {
            visited.Add(probe);
            probes[0].DestroyNow();
            probes[1].DestroyNow();
            // Spawned once only, since a probe added during the walk is visited by it: adding one
            // on each visit would keep the walk from ending.
            added ??= Spawn<Probe>();
        });

        Assert.Equal([probes[0], probes[2], added!], visited);
    }

    [Fact]
    public void ABadScopeDoesNotKeepTheSharedList()
    {
        var probe = Spawn<Probe>();
        Assert.Throws<NotSupportedException>(() => new ComponentsGetter<Probe>(probe, (GetComponentsScope)9));

        // This would throw too if the failed constructor had kept the list. While found holds it,
        // a second getter is refused, so a getter has to be disposed before the next is made.
        using var found = new ComponentsGetter<Probe>(probe);
        Assert.Throws<InvalidOperationException>(() => new ComponentsGetter<Probe>(probe));
        Assert.Equal([probe], found.results);
    }

    [Fact]
    public void AMonitorReportsChangesAlsoAfterASubscriberFailed()
    {
        var monitor = Spawn<HierarchyMonitor>();
        var reports = new List<string>();
        void Fail(Transform? _) => throw new InvalidOperationException("broken");
        monitor.childAttachedEvent += child => reports.Add($"+{child.name}");
        monitor.childDetachedEvent += child => reports.Add($"-{child.name}");
        // Throws on the first change of parent. That must end up in the log and leave the monitor
        // able to report what follows.
        monitor.parentAttachedEvent += Fail;
        monitor.transform.SetParent(new SceneObject().transform);
        monitor.parentAttachedEvent -= Fail;
        monitor.parentAttachedEvent += parent => reports.Add($"^{parent?.name}");

        var child = new SceneObject("A", monitor.transform);
        _ = new SceneObject("B", monitor.transform);
        // A has to leave the monitor before it can become the monitor's parent, or the hierarchy
        // would form a loop.
        child.transform.SetParent(null);
        monitor.transform.SetParent(child.transform);

        ExpectError("broken");
        Assert.Equal(["+A", "+B", "-A", "^A"], reports);
    }

    private sealed class Probe : ComponentControl<Probe, Probe>
    {
        public List<string> calls { get; } = [];

        protected override void OnLateEnable() => calls.Add("late");

        protected override void OnUpdate()
        {
            base.OnUpdate();
            // Writes tenths of a second rounded to a whole number, so 0.5 s reads as 5 and small
            // float errors don't show.
            calls.Add($"{_deltaTime * 10:0}");
        }
    }
}
