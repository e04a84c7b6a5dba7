/*
 * Fires one round into a wall 8 m ahead and checks that the impact colour matches the surface's
 * kind. The colour is read from the shared ShotEffects instance, which holds the last impact.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Tests.Kit;

public sealed class KitSurfaceTests
{
    public static TheoryData<SurfaceKind?, Color> Surfaces => new()
    {
        { null, KitColors.Dust },
        { SurfaceKind.Stone, KitColors.StoneChips },
        { SurfaceKind.Metal, KitColors.Sparks },
        { SurfaceKind.Wood, KitColors.Splinters },
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void A_shot_into_a_surface_throws_that_surfaces_debris(SurfaceKind? kind, Color debris)
    {
        using var world = new KitWorld();
        world.Build(() =>
        {
            world.AddPlayer();
            GameObject wall = KitFactory.CreateBlock("Wall", new Vector3(0f, 1.5f, 8f), new Vector3(4f, 3f, 0.5f), KitColors.Neutral);
            // For null the wall gets no KitSurface at all, which tests the fallback to dust.
            if (kind is SurfaceKind k) wall.AddComponent<KitSurface>().kind = k;
        });
        world.Step();
        world.Aim(0f, 0f);

        world.Tap(Key.F);
        world.Step(2);

        Assert.Equal(1, world.Rifle!.shotsFired);
        Assert.Equal(debris, ShotEffects.Get().lastImpactColor);
    }
}
