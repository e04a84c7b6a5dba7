using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Desktop.Tests;

public class PointLightReachTests
{
    [Fact]
    public void A_mesh_is_lit_only_by_the_lights_whose_range_reaches_into_its_box()
    {
        var reach = new PointLightReach();
        reach.Add(new Vector3(0f, 1f, 0f), 5f); // a muzzle flash beside the box
        reach.Add(new Vector3(40f, 1f, 0f), 5f); // a blast far off
        reach.Add(new Vector3(0f, 1f, 8f), 10f); // a fire whose glow is wide

        var box = new Bounds(new Vector3(2f, 1f, 0f), new Vector3(2f, 2f, 2f));
        Assert.Equal(0b101, reach.MaskFor(box));
        Assert.Equal(0b010, reach.MaskFor(new Bounds(new Vector3(43f, 1f, 0f), Vector3.One)));
        Assert.Equal(0, reach.MaskFor(new Bounds(new Vector3(0f, 1f, -30f), Vector3.One)));

        reach.Clear();
        Assert.Equal(0, reach.MaskFor(box));
    }
}
