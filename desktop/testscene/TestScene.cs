/*
 * Builds a complete showcase scene in code: Build sets the global sky, ambient light and fog,
 * creates the camera and sun, then calls one helper each for the terrain, village, soldiers, camp
 * fire and UI panel. The solid shapes go through Box, which SoldierModel uses as well. Terrain and
 * trees both take their height from GroundHeight, so they agree, while the village pieces stand at
 * fixed heights. The panel must come after the fog settings, because its status line reads them as
 * it is built.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>
/// A lit village on rolling hills that shows everything the renderer does: sun, ambient and fog, a camp fire with
/// a flickering point light, smoke and sparks, buildings, crates, soldiers built from primitives, and a UI panel.
/// It stands in as the first scene until the game's own scenes take over.
/// </summary>
public static class TestScene
{
    public const string Name = "TestScene";

    private static readonly Color Grass = Color.FromHex("#5E7A3A");
    private static readonly Color Dirt = Color.FromHex("#8A7453");
    private static readonly Color Plaster = Color.FromHex("#C9BC9C");
    private static readonly Color Brick = Color.FromHex("#9A5A44");
    private static readonly Color Roof = Color.FromHex("#5B3B2E");
    private static readonly Color Wood = Color.FromHex("#7A5632");
    private static readonly Color Metal = Color.FromHex("#6D7378");

    public static void Build(Scene scene)
    {
        RenderSettings.skyColor = Color.FromHex("#A9BFD1");
        RenderSettings.ambientLight = new Color(0.38f, 0.40f, 0.46f);
        RenderSettings.fog = true;
        // The fog has the sky's colour, so distant hills fade into the sky instead of ending at a
        // visible edge.
        RenderSettings.fogColor = Color.FromHex("#A9BFD1");
        RenderSettings.fogStartDistance = 20f;
        RenderSettings.fogEndDistance = 150f;

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(-1f, 2.2f, -16f);
        cameraObject.transform.eulerAngles = new Vector3(5f, 8f, 0f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 60f;

        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(45f, -35f, 0f);
        Light sunLight = sun.AddComponent<Light>();
        sunLight.type = LightType.Directional;
        sunLight.color = new Color(1f, 0.93f, 0.80f);
        sunLight.intensity = 0.95f;

        Terrain();
        Village();
        Soldiers();
        CampFire(new Vector3(4.2f, 0f, -5f));
        TestScenePanel.Build();
    }

    private static void Terrain()
    {
        const int cells = 60;
        const float cell = 4f;
        var heights = new float[cells + 1, cells + 1];
        for (int x = 0; x <= cells; x++)
        {
            // Shifts grid indices to world positions centred on the origin: index 0 is -120, index
            // 30 is 0 and index 60 is 120. The Ground object below is moved by the same -120, so
            // the trees can ask GroundHeight in world coordinates.
            for (int z = 0; z <= cells; z++) heights[x, z] = GroundHeight(x * cell - cells * cell / 2, z * cell - cells * cell / 2);
        }
        Box("Ground", Mesh.HeightField(heights, cell), new Vector3(-cells * cell / 2, 0f, -cells * cell / 2), Vector3.One, Grass);
        // The slab's top is at 0.02 and the flat ground lies at -0.05, so the road shows above it
        // without the two surfaces flickering.
        Box("Road", Mesh.Box, new Vector3(0f, 0.01f, 10f), new Vector3(4f, 0.02f, 90f), Dirt);

        for (int i = 0; i < 40; i++)
        {
            // A fixed scatter around the village: the same trees every run.
            float angle = i * 2.399963f;
            // The remainder runs from 0 to 22, giving distances of 26 to 94.2; for i = 1 it is 14,
            // so that tree stands 69.4 out. Successive angles differ by about 137.5 degrees, which
            // spreads the trees without visible spokes.
            float distance = 26f + (i * 37 % 23) * 3.1f;
            float x = MathF.Cos(angle) * distance, z = MathF.Sin(angle) * distance + 10f;
            // Leaves a strip along the road, which reaches only 2 to either side, free of trees.
            if (MathF.Abs(x) < 5f) continue;
            // Sinking the tree by 0.2 hides the trunk's foot on sloping ground. Sizes run from 0.8
            // to 1.4.
            Tree(new Vector3(x, GroundHeight(x, z) - 0.2f, z), 0.8f + (i * 13 % 7) * 0.1f);
        }
    }

    /// <summary>Flat ground for the village, hills rising around it.</summary>
    private static float GroundHeight(float x, float z)
    {
        float fromCentre = MathF.Sqrt(x * x + z * z);
        // Zero up to 28 from the origin and 1 from 68 outwards; at 48 it is 0.5.
        float rise = Math.Clamp((fromCentre - 28f) / 40f, 0f, 1f);
        float hills = 9f * MathF.Sin(x * 0.045f + 1.3f) * MathF.Cos(z * 0.038f) + 5f * MathF.Sin(z * 0.09f + x * 0.02f) + 7f;
        // Squaring the rise eases the slope in, so at 48 only a quarter of the hill height counts.
        // Negative hills are cut to 0, so the ground never drops below -0.05, just under the
        // village's zero level.
        return rise * rise * MathF.Max(hills, 0f) - 0.05f;
    }

    private static void Tree(Vector3 at, float size)
    {
        var tree = new GameObject("Tree");
        tree.transform.position = at;
        tree.transform.localScale = new Vector3(size, size, size);
        Box("Trunk", Mesh.Cylinder, new Vector3(0f, 1.2f, 0f), new Vector3(0.35f, 1.2f, 0.35f), Wood, tree.transform);
        Box("Crown", Mesh.Sphere, new Vector3(0f, 3.4f, 0f), new Vector3(2.6f, 3f, 2.6f), Color.FromHex("#3D5A2A"), tree.transform);
        Box("Crown Top", Mesh.Sphere, new Vector3(0.3f, 4.6f, 0.2f), new Vector3(1.6f, 1.8f, 1.6f), Color.FromHex("#4A6B33"), tree.transform);
    }

    private static void Village()
    {
        House(new Vector3(-9f, 0f, 6f), new Vector3(7f, 4f, 6f), Plaster, 0f);
        House(new Vector3(9f, 0f, 12f), new Vector3(6f, 5f, 8f), Brick, 90f);
        House(new Vector3(-10f, 0f, 22f), new Vector3(8f, 6f, 6f), Brick, 10f);
        House(new Vector3(10f, 0f, 30f), new Vector3(7f, 4f, 7f), Plaster, -8f);

        GameObject tower = Box("Water Tower", Mesh.Cylinder, new Vector3(-3f, 8f, 38f), new Vector3(4f, 2f, 4f), Metal);
        // As a child of the tower the roof inherits its scale: local height 1 becomes 2 above the
        // centre, and width 1.02 becomes 4.08.
        Box("Tower Roof", Mesh.Sphere, new Vector3(0f, 1f, 0f), new Vector3(1.02f, 0.4f, 1.02f), Metal, tower.transform);
        for (int i = 0; i < 4; i++)
        {
            // Starts at 45 degrees and steps by 90. The legs have no parent, so the tower's
            // stretched scale doesn't reach them and their positions are world ones.
            float a = i * MathF.PI / 2 + MathF.PI / 4;
            Box("Leg", Mesh.Cylinder, new Vector3(-3f + MathF.Cos(a) * 1.6f, 3f, 38f + MathF.Sin(a) * 1.6f), new Vector3(0.25f, 3f, 0.25f), Wood);
        }

        Crate(new Vector3(3.5f, 0f, 1f), 0f, 1.2f);
        Crate(new Vector3(4.6f, 0f, 1.4f), 20f, 1f);
        Crate(new Vector3(4.0f, 1.1f, 1.2f), 35f, 0.9f);
        Crate(new Vector3(-4.5f, 0f, 12f), -15f, 1.1f);
        Box("Barrel", Mesh.Cylinder, new Vector3(-3.4f, 0.5f, 11.2f), new Vector3(0.8f, 0.5f, 0.8f), Color.FromHex("#3F5A3A"));
        Box("Barrel", Mesh.Cylinder, new Vector3(-2.6f, 0.5f, 11.8f), new Vector3(0.8f, 0.5f, 0.8f), Color.FromHex("#3F5A3A"));
        for (int i = 0; i < 5; i++)
        {
            Box("Sandbags", Mesh.Capsule, new Vector3(-1.5f + i * 0.9f, 0.25f, 5f), new Vector3(0.45f, 0.45f, 0.45f), Color.FromHex("#A3936B"))
                .transform.eulerAngles = new Vector3(0f, 0f, 90f);
        }
    }

    /// <summary>
    /// The position is the middle of the house's floor, and the size is that of the walls; the roof
    /// rises above them by 45% of their height, so a house 4 tall peaks at 5.8.
    /// </summary>
    private static void House(Vector3 at, Vector3 size, Color walls, float yaw)
    {
        var house = new GameObject("House");
        house.transform.position = at;
        house.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        Transform t = house.transform;
        Box("Walls", Mesh.Box, new Vector3(0f, size.Y / 2, 0f), size, walls, t);
        Box("Roof", RoofMesh.Gable, new Vector3(0f, size.Y, 0f), new Vector3(size.X * 1.06f, size.Y * 0.45f, size.Z * 1.1f), Roof, t);
        // Centred 0.03 outside the wall and 0.1 thick, the door stands 0.08 proud with its back
        // buried, which avoids two faces in one plane.
        Box("Door", Mesh.Box, new Vector3(0f, 1.1f, -size.Z / 2 - 0.03f), new Vector3(1.2f, 2.2f, 0.1f), Wood, t);
        for (int side = -1; side <= 1; side += 2)
        {
            MeshRenderer window = Box("Window", Mesh.Box, new Vector3(side * size.X * 0.3f, size.Y * 0.6f, -size.Z / 2 - 0.03f), new Vector3(1.1f, 1f, 0.1f), Color.FromHex("#2B3440"), t)
                .GetComponent<MeshRenderer>()!;
            // Only this window's material changes, since Box gives each object one of its own.
            window.material.emission = new Color(0.10f, 0.08f, 0.03f);
        }
    }

    private static void Crate(Vector3 at, float yaw, float size)
    {
        GameObject crate = Box("Crate", Mesh.Box, at + new Vector3(0f, size / 2, 0f), new Vector3(size, size, size), Wood);
        crate.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        // Sized relative to the crate, so the band sticks out by 1% of its size on each side.
        Box("Band", Mesh.Box, Vector3.Zero, new Vector3(1.02f, 0.15f, 1.02f), Color.FromHex("#4E3820"), crate.transform);
    }

    private static void Soldiers()
    {
        SoldierModel.Build("Rifleman", new Vector3(-1f, 0f, -2f), 200f, SoldierModel.Ally);
        SoldierModel.Build("Rifleman", new Vector3(5.5f, 0f, -1f), 150f, SoldierModel.Ally);
        SoldierModel.Build("Enemy", new Vector3(-6f, 0f, 15f), 170f, SoldierModel.Enemy);
        SoldierModel.Build("Enemy", new Vector3(4f, 0f, 20f), 200f, SoldierModel.Enemy);
        SoldierModel.Build("Enemy", new Vector3(0.5f, 0f, 27f), 185f, SoldierModel.Enemy);
    }

    private static void CampFire(Vector3 at)
    {
        var fire = new GameObject("Camp Fire");
        fire.transform.position = at;
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6;
            Box("Stone", Mesh.Sphere, new Vector3(MathF.Cos(a) * 0.6f, 0.1f, MathF.Sin(a) * 0.6f), new Vector3(0.35f, 0.25f, 0.35f), Color.FromHex("#77736C"), fire.transform);
        }
        Box("Log", Mesh.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(0.18f, 0.45f, 0.18f), Wood, fire.transform).transform.localEulerAngles = new Vector3(0f, 30f, 90f);
        Box("Log", Mesh.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(0.18f, 0.45f, 0.18f), Wood, fire.transform).transform.localEulerAngles = new Vector3(0f, -40f, 90f);

        var glow = new GameObject("Fire Light", fire.transform);
        glow.transform.localPosition = new Vector3(0f, 0.8f, 0f);
        Light light = glow.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.55f, 0.2f);
        light.range = 9f;
        light.intensity = 1.6f;
        // FlickerLight takes its base from the intensity it finds in Awake, so 1.6 is set first;
        // it then wavers between 1.2 and 2.0.
        glow.AddComponent<FlickerLight>();

        var flames = new GameObject("Flames", fire.transform);
        flames.transform.localPosition = new Vector3(0f, 0.15f, 0f);
        flames.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
        ParticleSystem flame = flames.AddComponent<ParticleSystem>();
        flame.additive = true;
        flame.startColor = new Color(1f, 0.65f, 0.2f, 0.9f);
        flame.endColor = new Color(0.9f, 0.15f, 0.02f, 0f);
        flame.startSize = 0.55f;
        flame.endSize = 0.15f;
        flame.startLifetime = 0.7f;
        flame.lifetimeVariation = 0.4f;
        flame.startSpeed = 1.4f;
        flame.emissionRate = 70f;
        flame.shapeRadius = 0.3f;
        flame.shapeAngle = 12f;

        var smokeObject = new GameObject("Smoke", fire.transform);
        smokeObject.transform.localPosition = new Vector3(0f, 0.9f, 0f);
        smokeObject.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
        ParticleSystem smoke = smokeObject.AddComponent<ParticleSystem>();
        smoke.startColor = new Color(0.35f, 0.35f, 0.35f, 0.55f);
        smoke.endColor = new Color(0.6f, 0.6f, 0.62f, 0f);
        smoke.startSize = 0.6f;
        smoke.endSize = 2.6f;
        smoke.startLifetime = 4f;
        smoke.lifetimeVariation = 0.3f;
        smoke.startSpeed = 1.2f;
        // A slight negative gravity keeps the smoke drifting upwards.
        smoke.gravityModifier = -0.03f;
        smoke.damping = 0.15f;
        smoke.emissionRate = 9f;
        smoke.shapeRadius = 0.25f;
        smoke.shapeAngle = 15f;
        // Start with a column already standing, as a fire that has burned a while would have.
        for (int i = 0; i < 24; i++) smoke.Simulate(1f / 6);
        // One second in all, longer than the 0.7 base lifetime, so the flames are already at full
        // density when first seen.
        for (int i = 0; i < 12; i++) flame.Simulate(1f / 12);
    }

    /// <summary>
    /// Creates one coloured mesh object. Position and scale are relative to the parent, so with no
    /// parent they are world values. Each call makes a new Material, so a caller may change one
    /// object's look without touching others, while the mesh may be shared.
    /// </summary>
    internal static GameObject Box(string name, Mesh mesh, Vector3 localPosition, Vector3 scale, Color color, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        go.transform.localScale = scale;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = new Material(color);
        return go;
    }
}
