using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>Presses bindings through the headless input and rebinds on the controls page as a player does.</summary>
internal static class Rebinding
{
    /// <summary>A key no action has by default.</summary>
    public static readonly InputBinding FreeKey = InputBinding.Of(Key.K);

    public static void Down(HeadlessInput input, InputBinding binding)
    {
        switch (binding.device)
        {
            case InputDevice.Key: input.PressKey(binding.key); break;
            case InputDevice.MouseButton: input.PointerDown(960f, 540f, (PointerButton)binding.code); break;
            case InputDevice.Wheel: input.Scroll(1f); break;
        }
    }

    public static void Up(HeadlessInput input, InputBinding binding)
    {
        switch (binding.device)
        {
            case InputDevice.Key: input.ReleaseKey(binding.key); break;
            case InputDevice.MouseButton: input.PointerUp(960f, 540f, (PointerButton)binding.code); break;
        }
    }

    /// <summary>CHANGE KEYS, the tab of the action's context, its row, then <paramref name="binding"/> pressed and let go.</summary>
    public static void OnPage(ControlsPage page, Action<Component> tap, Action<int> frames, HeadlessInput input, InputAction action, InputBinding binding)
    {
        if (!page.isRebinding) tap(page.changeKeysBtn!.transform);
        bool tank = (ActionTable.For(action).context & ActionContext.Mission) == 0;
        tap((tank ? page.tankTabBtn! : page.missionTabBtn!).transform);
        int row = Array.IndexOf(ActionTable.Rebindable(page.bindContext), action);
        Assert.True(row >= 0, $"{action} has no row");
        tap(page.bindChangeBtns[row]);
        Assert.Equal(action, page.listeningFor);
        Down(input, binding);
        frames(2);
        Up(input, binding);
        frames(2);
        Assert.Equal(InputAction.Count, page.listeningFor);
    }
}
