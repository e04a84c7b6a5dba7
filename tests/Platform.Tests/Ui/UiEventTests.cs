/*
 * Tests three separate promises of the UI layer: how a click event treats its authored and added
 * listeners, that immediate-mode labels last for one frame, and that pointer dispatch and
 * draw-list collection stop allocating after a warm-up. The last two run in a UiScene, where
 * stepping the host is what makes the UI collect labels.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Tests.Ui;

public class UiEventTests
{
    [Fact]
    public void Removing_all_listeners_keeps_the_authored_bindings_and_listeners_may_change_the_list_while_running()
    {
        var log = new List<string>();
        var onClick = new ButtonClickedEvent();
        onClick.AddPersistentListener(() => log.Add("authored"));
        Action second = () => log.Add("second");
        onClick.AddListener(() =>
        {
            log.Add("first");
            // The removed listener still runs in the current pass, so the first Invoke logs
            // authored, first, second and the second Invoke only authored, first.
            onClick.RemoveListener(second); // takes effect from the next invocation
        });
        onClick.AddListener(second);

        onClick.Invoke();
        onClick.Invoke();
        onClick.RemoveAllListeners();
        onClick.Invoke();

        Assert.Equal(["authored", "first", "second", "authored", "first", "authored"], log);
    }

    [Fact]
    public void Gui_labels_are_collected_for_the_frame_they_were_issued_in()
    {
        using var scene = new UiScene();
        var hud = new GameObject("Debug").AddComponent<LabelProbe>();

        scene.Host.Step(UiScene.Frame);
        GuiLabel label = Assert.Single(scene.Host.Ui.Labels);
        Assert.Equal("FPS 60", label.text);
        Assert.Equal(Color.white, label.color);

        // A disabled behaviour issues no label, so an empty list shows that the previous frame's
        // label was dropped.
        hud.enabled = false;
        scene.Host.Step(UiScene.Frame);
        Assert.Empty(scene.Host.Ui.Labels);
    }

    [Fact]
    public void Pointer_dispatch_over_a_populated_screen_allocates_nothing_once_warm()
    {
        using var scene = new UiScene();
        scene.Build(() =>
        {
            Canvas canvas = UiFactory.Canvas("Menu");
            ScrollRect scroll = UiFactory.ScrollView(canvas, "Grid", UiLayout.Centered(Vector2.Zero, new Vector2(1200f, 600f)), 2000f);
            for (int i = 0; i < 40; i++)
            {
                // The integer operations on i give five columns with a 230 unit stride: i = 7 is
                // column 2, row 1, at (480, -250).
                UiFactory.Button(scroll.content!, "Level " + i,
                    UiLayout.At(UiAnchor.TopLeft, new Vector2(20f + i % 5 * 230f, -20f - i / 5 * 230f), new Vector2(200f, 200f)), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), null);
            }
            UiFactory.Canvas("Popup", 10);
        });
        UiSystem ui = scene.Host.Ui;
        var items = new List<UiDrawItem>(256);
        // These passes and the first collection let one-time allocations happen before measuring
        // starts.
        for (int i = 0; i < 3; i++) ui.DispatchPointer();
        ui.CollectDrawList(ui.SortedCanvases()[0], items);

        long allocated = SteadyAllocation.FewestBytes(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                ui.DispatchPointer();
                _ = ui.IsPointerOverWidget(new Vector2(700f, 400f));
                IReadOnlyList<Canvas> canvases = ui.SortedCanvases();
                // Indexing avoids the enumerator that foreach over the interface would allocate,
                // which would spoil the count of zero.
                for (int c = 0; c < canvases.Count; c++) ui.CollectDrawList(canvases[c], items);
            }
        });

        Assert.Equal(0, allocated);
    }

    private sealed class LabelProbe : Behaviour
    {
        protected override void OnGUI() => Gui.Label(new Rect(10f, 10f, 200f, 40f), "FPS 60");
    }
}
