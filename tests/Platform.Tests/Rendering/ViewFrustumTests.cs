/*
 * Tests what ViewFrustum.Sees accepts and the enclosing box that Bounds.Transformed returns. A
 * table of boxes runs against a fixed view from the origin along +Z with a reach of 150. A second
 * test builds a Camera in a host and uses its WorldToScreenPoint as the reference for 2000 seeded
 * random points. The last sends the eight corners of a box through a matrix and checks them
 * against the transformed box.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Tests.Core;

namespace Ironpath.Tests.Rendering;

public sealed class ViewFrustumTests
{
    private const float Aspect = 16f / 9f;

    private static ViewFrustum LookingAlongZ(float reach = 150f) =>
        ViewFrustum.For(Vector3.Zero, Quaternion.Identity, 60f, Aspect, 0.1f, 1000f, reach);

    /// <summary>
    /// Reach is measured as distance from the eye, not as depth: the box at (120, 0, 120) has depth
    /// 120, under 150, but lies about 170 away.
    /// </summary>
    public static TheoryData<Vector3, float, bool, string> Boxes => new()
    {
        { new Vector3(0f, 0f, 50f), 1f, true, "straight ahead" },
        { new Vector3(0f, 0f, -10f), 1f, false, "behind the eye" },
        { new Vector3(-200f, 0f, 50f), 1f, false, "far off to the left" },
        { new Vector3(0f, 80f, 50f), 1f, false, "above the top edge" },
        { new Vector3(0f, 0f, 149f), 1f, true, "just inside the fog" },
        { new Vector3(0f, 0f, 200f), 1f, false, "beyond the fog's end" },
        { new Vector3(120f, 0f, 120f), 2f, false, "out of reach diagonally, though its depth is under the reach" },
        { new Vector3(0f, 0f, 0f), 4f, true, "round the eye" },
        { new Vector3(-40f, 0f, 30f), 30f, true, "a large box reaching in from the side" },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_is_seen_only_when_part_of_it_is_in_the_view_and_within_reach(Vector3 centre, float size, bool seen, string what)
    {
        Assert.True(LookingAlongZ().Sees(new Bounds(centre, new Vector3(size))) == seen, what);
    }

    [Fact]
    public void A_turned_camera_sees_what_is_in_front_of_it_and_agrees_with_the_camera_projection()
    {
        using GameHost host = CoreHost.Create(new HostOptions { screenWidth = 1280, screenHeight = 720 });
        Camera camera = null!;
        host.Build(() =>
        {
            var go = new GameObject("Eye");
            go.transform.position = new Vector3(5f, 2f, -3f);
            go.transform.rotation = MathUtil.Euler(10f, 90f, 0f);
            camera = go.AddComponent<Camera>();
            camera.farClipPlane = 400f;
        });
        // The aspect has to match the host's 1280x720 screen, or the comparison with
        // WorldToScreenPoint would disagree near the sides. With fog off, the fogEnd of 0 must not
        // shorten the view.
        var view = ViewFrustum.For(camera, Aspect, fog: false, fogEnd: 0f);
        Assert.True(view.Sees(new Bounds(camera.transform.position + camera.transform.forward * 30f, Vector3.One)));
        Assert.False(view.Sees(new Bounds(camera.transform.position - camera.transform.forward * 30f, Vector3.One)));

        // Points the camera puts on the screen are seen; points clearly off it are not.
        var random = new Random(5);
        int onScreen = 0, offScreen = 0;
        for (int i = 0; i < 2000; i++)
        {
            // Offsets stay within 150 on an axis, so a point is at most about 260 from the eye,
            // short of the far plane at 400.
            Vector3 p = camera.transform.position + new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 300f;
            Vector3 screen = camera.WorldToScreenPoint(p);
            bool inside = screen.Z > 1f && screen.Z < 399f && screen.X > 2f && screen.X < 1278f && screen.Y > 2f && screen.Y < 718f;
            // Points between the two conditions, such as one at X = -10, go unchecked, since box
            // size and rounding could tip them either way.
            bool clearlyOutside = screen.Z < 0f || screen.X < -20f || screen.X > 1300f || screen.Y < -20f || screen.Y > 740f;
            bool seen = view.Sees(new Bounds(p, new Vector3(0.01f)));
            if (inside)
            {
                onScreen++;
                Assert.True(seen, $"{p} is on screen at {screen}");
            }
            else if (clearlyOutside)
            {
                offScreen++;
                Assert.False(seen, $"{p} is off screen at {screen}");
            }
        }
        // Keeps the loop from passing because hardly any point reached an assertion.
        Assert.True(onScreen > 50 && offScreen > 500);
    }

    [Fact]
    public void A_transformed_box_holds_every_corner_of_the_box_it_came_from()
    {
        var box = new Bounds(new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f));
        // The negative Y scale mirrors the box, which swaps its lower and upper sides before the
        // rotation.
        Matrix4x4 m = Matrix4x4.CreateScale(1.5f, -2f, 0.5f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, -0.2f) * Matrix4x4.CreateTranslation(10f, -4f, 7f);
        Bounds moved = box.Transformed(m);
        for (int i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of i choose the sign on X, Y and Z: i = 5 gives (+1, -1, +1).
            Vector3 corner = box.center + box.extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            Vector3 d = Vector3.Abs(Vector3.Transform(corner, m) - moved.center) - moved.extents;
            Assert.True(d.X <= 1e-4f && d.Y <= 1e-4f && d.Z <= 1e-4f, $"corner {i} outside by {d}");
        }
        // The centre goes where the matrix takes it.
        Assert.Equal(Vector3.Transform(box.center, m), moved.center);
    }
}
