/*
 * Turns each hook call into a line of text; probes that share one list thereby record the order of
 * calls between them.
 */
using Ironpath.Engine;

namespace Ironpath.Tests.Core;

/// <summary>Writes every hook it receives into a shared log as "name.Hook".</summary>
public sealed class Probe : Behaviour
{
    /// <summary>
    /// Starts as a private list, so a hook that runs before a shared one is assigned has somewhere
    /// to write.
    /// </summary>
    public List<string> log = new();

    private void Write(string hook) => log.Add($"{name}.{hook}");

    protected override void Awake() => Write("Awake");
    protected override void OnEnable() => Write("OnEnable");
    protected override void Start() => Write("Start");
    protected override void FixedUpdate() => Write("FixedUpdate");
    protected override void Update() => Write("Update");
    protected override void LateUpdate() => Write("LateUpdate");
    protected override void OnDisable() => Write("OnDisable");
    protected override void OnDestroy() => Write("OnDestroy");
}
