using Ironpath.Engine;

namespace Ironpath.Tests;

/// <summary>Counts physics steps and trigger entries; with a log, writes "receiver<-other" for each entry.</summary>
public sealed class PhysicsTriggerRecorder : Behaviour
{
    public List<string>? log;
    public int entries;
    public int fixedSteps;

    protected override void FixedUpdate() => fixedSteps++;

    protected override void OnTriggerEnter(Collider other)
    {
        entries++;
        log?.Add($"{name}<-{other.name}");
    }
}
