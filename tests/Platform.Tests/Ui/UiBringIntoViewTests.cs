/*
 * Checks that BringIntoView moves a scroll view's content just far enough to show a row, taking
 * effect without another frame.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Tests.Ui;

public sealed class UiBringIntoViewTests
{
    [Fact]
    public void A_scroll_view_brings_a_row_below_or_above_the_view_wholly_into_it()
    {
        using var scene = new UiScene();
        ScrollRect scroll = null!;
        RectTransform low = null!, high = null!;
        scene.Build(() =>
        {
            Canvas canvas = UiFactory.Canvas("List");
            scroll = UiFactory.ScrollView(canvas, "Rows", UiLayout.Centered(Vector2.Zero, new Vector2(400f, 300f)), 1000f);
            high = UiFactory.Rect(scroll.content!, "High", UiLayout.At(UiAnchor.Top, new Vector2(0f, -20f), new Vector2(400f, 80f), new Vector2(0.5f, 1f)));
            low = UiFactory.Rect(scroll.content!, "Low", UiLayout.At(UiAnchor.Top, new Vector2(0f, -700f), new Vector2(400f, 80f), new Vector2(0.5f, 1f)));
        });
        Rect view = scroll.viewport!.GetWorldRect();

        // Low spans 700 to 780 down the content, so a 300-high view must scroll to 480 for the
        // bottom edges to meet. High, at 20 to 100, is then above the view and must meet its top
        // edge. Both match to two decimals.
        scroll.BringIntoView(low);
        Assert.Equal(view.yMax, low.GetWorldRect().yMax, 2);

        scroll.BringIntoView(high);
        Assert.Equal(view.y, high.GetWorldRect().y, 2);
    }
}
