using Ironpath.Engine;

namespace Ironpath.Tests.Core;

/// <summary>The frame passes skip behaviours whose type has no such hook, and never one that has it.</summary>
public sealed class PerFrameHookTests
{
    private class LateOnly : Behaviour
    {
        public int late;

        protected override void LateUpdate() => late++;
    }

    /// <summary>Inherits its parent's hook without declaring one of its own.</summary>
    private sealed class InheritsLate : LateOnly
    {
    }

    private sealed class Everything : Behaviour
    {
        public readonly List<string> calls = new();

        protected override void FixedUpdate() => calls.Add("fixed");

        protected override void Update() => calls.Add("update");

        protected override void LateUpdate() => calls.Add("late");

        protected override void OnGUI() => calls.Add("gui");
    }

    // The hooks as the flags' names, since the flags type is the engine's own.
    public static TheoryData<Type, string> Types => new()
    {
        { typeof(BoxCollider), "None" },
        { typeof(LateOnly), "LateUpdate" },
        { typeof(InheritsLate), "LateUpdate" },
        { typeof(Everything), "FixedUpdate, Update, LateUpdate, OnGUI" },
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void A_type_has_exactly_the_hooks_it_or_its_ancestors_override(Type type, string hooks)
        => Assert.Equal(hooks, PerFrameHookTable.Of(type).ToString());

    [Fact]
    public void Inherited_and_declared_hooks_run_every_frame_in_their_order()
    {
        using GameHost host = CoreHost.Create();
        InheritsLate inherited = null!;
        Everything all = null!;
        host.Build(() =>
        {
            inherited = new GameObject("inherited").AddComponent<InheritsLate>();
            all = new GameObject("all").AddComponent<Everything>();
        });
        host.RunFrames(3, 0.02);

        Assert.Equal(3, inherited.late);
        Assert.Equal(new[] { "fixed", "update", "late", "gui" }, all.calls.GetRange(all.calls.Count - 4, 4));
    }
}
