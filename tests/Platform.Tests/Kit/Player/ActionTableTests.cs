using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Tests.Kit;

/// <summary>The one table of actions: its rows, its pad column, the stored form of a binding and the rules of a rebinding.</summary>
public sealed class ActionTableTests
{
    [Fact]
    public void Every_action_has_its_row_and_every_pad_action_its_entry_in_the_pad_column()
    {
        for (int a = 0; a < (int)InputAction.Count; a++)
        {
            ActionInfo row = ActionTable.For((InputAction)a);
            Assert.Equal((InputAction)a, row.action);
            Assert.NotEmpty(row.defaults);
            Assert.InRange(row.defaults.Length, 1, ActionTable.SlotsPerAction);
        }
        for (int p = 0; p < (int)PadAction.Count; p++)
        {
            PadBinding pad = ActionTable.PadDefaults[p];
            Assert.Equal((PadAction)p, pad.action);
            Assert.True(pad.isAxis ^ (pad.button != PadButton.Count), $"{(PadAction)p} is neither a button nor an axis");
        }
        Assert.Equal(PadAxis.RightTrigger, PadBindings.For(ActionTable.For(InputAction.Fire).pad).axis);
        Assert.Equal(PadAction.Drive, ActionTable.For(InputAction.TankReverse).pad);
    }

    [Theory]
    [InlineData("Key:F", true)]
    [InlineData("Key:Alpha1", true)]
    [InlineData("Mouse:Middle", true)]
    [InlineData("Wheel", true)]
    [InlineData("Key:f", false)]
    [InlineData("Key:6", false)]
    [InlineData("Key:None", false)]
    [InlineData("Key:Count", false)]
    [InlineData("Mouse:3", false)]
    [InlineData("Key:F,Key:G", false)]
    [InlineData("", false)]
    public void A_binding_reads_back_exactly_as_it_is_written_and_nothing_else_reads(string text, bool reads)
    {
        Assert.Equal(reads, InputBinding.TryParse(text, out InputBinding binding));
        if (reads) Assert.Equal(text, binding.ToText());
    }

    [Theory]
    // Zoom takes F from fire: swapped, fire gets zoom's right button in F's place.
    [InlineData(InputAction.Zoom, Key.F, true, InputAction.Fire, "Mouse:Left,Mouse:Right,Key:Space")]
    [InlineData(InputAction.Zoom, Key.F, false, InputAction.Fire, "Mouse:Left,Key:Space")]
    // Pause hands no back key on: Q is only cleared from the switch.
    [InlineData(InputAction.Pause, Key.Q, true, InputAction.SwitchWeapon, "Wheel,Key:Tab")]
    // The tank's actions clash with the tank's only.
    [InlineData(InputAction.TankMainGun, Key.R, true, InputAction.Reload, "Key:R")]
    // A key the action itself held lower down moves up, named once.
    [InlineData(InputAction.Fire, Key.Space, true, InputAction.Fire, "Key:Space,Key:F")]
    public void A_rebinding_takes_the_first_slot_and_resolves_a_clash_in_a_shared_context(InputAction action, Key key, bool swap, InputAction other, string otherAfter)
    {
        var bindings = new ActionBindings();
        BindingChange change = bindings.Rebind(action, InputBinding.Of(key), swap);
        Assert.Equal(InputBinding.Of(key), bindings.Primary(action));
        Assert.Equal(otherAfter, string.Join(",", bindings.Of(other).Select(b => b.ToText())));
        // Every case but the tank's R and the action's own lower key is a clash with the other action.
        bool clash = other != action && action != InputAction.TankMainGun;
        Assert.Equal(clash, change.hadClash);
        if (clash) Assert.Equal((other, swap && action != InputAction.Pause), (change.clashed, change.swapped));
        int before = bindings.version;
        bindings.ResetToDefaults();
        Assert.True(bindings.version > before);
        Assert.True(bindings.IsDefault(action) && bindings.IsDefault(other));
    }

    [Fact]
    public void Escape_and_an_empty_slot_are_refused_as_a_new_binding()
    {
        var bindings = new ActionBindings();
        Assert.Throws<ArgumentException>(() => bindings.Rebind(InputAction.Fire, InputBinding.BackKey, swap: true));
        Assert.Throws<ArgumentException>(() => bindings.Rebind(InputAction.Fire, InputBinding.None, swap: true));
        Assert.True(bindings.IsDefault(InputAction.Fire));
    }
}
