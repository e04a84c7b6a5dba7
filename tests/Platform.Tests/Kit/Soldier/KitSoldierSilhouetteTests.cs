using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;
using Xunit.Abstractions;

namespace Ironpath.Tests.Kit;

/// <summary>
/// Each enemy kind has an outline of its own at fighting range, not only colours that the distance flattens: at 30 m
/// a pixel of a 1280x720 view covers about 5 cm, so two kinds must differ by a tenth of a metre somewhere in their
/// outline to differ by two pixels on screen.
/// </summary>
public sealed class KitSoldierSilhouetteTests
{
    /// <summary>Two pixels at 30 m in a 720-pixel-high view of 60 degrees.</summary>
    private const float TwoPixelsAt30m = 0.096f;

    private readonly ITestOutputHelper output;

    public KitSoldierSilhouetteTests(ITestOutputHelper output) => this.output = output;

    /// <summary>The outline as seen from the front and the side, standing at the ready, in metres.</summary>
    private readonly record struct Outline(float HeadWidth, float HeadTop, float BodyWidth, float BackDepth, float WeaponReach, float WeaponLow)
    {
        public float[] Figures => [HeadWidth, HeadTop, BodyWidth, BackDepth, WeaponReach, WeaponLow];
    }

    private static readonly string[] FigureNames = ["head width", "head top", "body width", "back depth", "weapon reach", "weapon low"];

    public static TheoryData<SoldierKind, SoldierKind> EveryPairOfKinds()
    {
        var pairs = new TheoryData<SoldierKind, SoldierKind>();
        SoldierKind[] kinds = Enum.GetValues<SoldierKind>();
        for (int i = 0; i < kinds.Length; i++)
        {
            for (int j = i + 1; j < kinds.Length; j++) pairs.Add(kinds[i], kinds[j]);
        }
        return pairs;
    }

    [Theory]
    [MemberData(nameof(EveryPairOfKinds))]
    public void Two_enemy_kinds_differ_in_outline_by_two_pixels_at_30_m(SoldierKind a, SoldierKind b)
    {
        using var world = new KitWorld();
        FpsNpc first = null!, second = null!;
        world.Build(() =>
        {
            first = KitSoldierKinds.Create(2, new Vector3(-3f, 0f, 0f), 0f, a);
            second = KitSoldierKinds.Create(2, new Vector3(3f, 0f, 0f), 0f, b);
        });
        world.Step();

        float[] one = OutlineOf(first).Figures, other = OutlineOf(second).Figures;
        int widest = 0;
        for (int i = 1; i < one.Length; i++)
        {
            if (MathF.Abs(one[i] - other[i]) > MathF.Abs(one[widest] - other[widest])) widest = i;
        }
        string both = $"{a}: {string.Join(", ", one.Select(f => f.ToString("0.00")))}; {b}: {string.Join(", ", other.Select(f => f.ToString("0.00")))}";
        output.WriteLine(both);
        Assert.True(MathF.Abs(one[widest] - other[widest]) >= TwoPixelsAt30m,
            $"{a} and {b} differ most in {FigureNames[widest]}, by {MathF.Abs(one[widest] - other[widest]):0.000} m ({both})");
    }

    /// <summary>A soldier facing +Z: the head with its headgear, the body with what it wears, the weapon held at the ready.</summary>
    private static Outline OutlineOf(FpsNpc soldier)
    {
        Vector3 feet = soldier.transform.position;
        Bounds head = Rendered(soldier.transform.Find("Head")!, null);
        Transform model = soldier.transform.Find("Model")!;
        Transform aim = model.Find("Aim")!;
        Bounds body = Rendered(model, aim);
        Bounds weapon = Rendered(aim.Find("Rifle")!, null);
        return new Outline(head.size.X, head.max.Y - feet.Y, body.size.X, feet.Z - body.min.Z, weapon.max.Z - feet.Z, weapon.min.Y - feet.Y);
    }

    private static Bounds Rendered(Transform part, Transform? leaveOut)
    {
        var renderers = new List<MeshRenderer>();
        part.GetComponentsInChildren(renderers);
        Bounds? all = null;
        foreach (MeshRenderer r in renderers)
        {
            if (!r.enabled || (leaveOut is not null && r.transform.IsChildOf(leaveOut))) continue;
            all = all is { } so ? so.Encapsulate(r.worldBounds) : r.worldBounds;
        }
        return all ?? throw new InvalidOperationException(part.name + " draws nothing");
    }
}
