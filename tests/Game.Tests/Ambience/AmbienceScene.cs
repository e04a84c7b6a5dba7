using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>
/// A booted game whose one extra scene is laid out by the test: for the ambience pieces on their own, without a
/// mission around them. The scene is loaded and past its first frame. Frames can be stepped at the physics step's
/// length, so that each frame runs exactly one physics step.
/// </summary>
internal sealed class AmbienceScene : IDisposable
{
    public const string SceneName = "Ambience";

    public AmbienceScene(Action build, int? seed = null)
    {
        Game = new TestGame(scenes => scenes.Add(SceneName, _ => build()));
        Game.Boot();
        if (seed is { } s) Rng.Seed(s);
        Game.Load(SceneName);
        Game.Step();
    }

    public TestGame Game { get; }

    /// <summary>A camera on its own, tagged as the main camera, looking along +Z.</summary>
    public static Camera MainCamera(Vector3 position, Transform? parent = null)
    {
        var go = new GameObject("Camera", parent) { tag = Camera.MainCameraTag };
        go.transform.position = position;
        return go.AddComponent<Camera>();
    }

    /// <summary>A flat box of ground whose top is at height 0.</summary>
    public static void Ground(float size = 400f)
    {
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.transform.localScale = new Vector3(size, 1f, size);
        ground.AddComponent<BoxCollider>();
    }

    /// <summary>Frames of one physics step each.</summary>
    public void PhysicsSteps(int count)
    {
        Game.Host.MakeCurrent();
        for (int i = 0; i < count; i++) Game.Host.Step(Time.fixedDeltaTime);
    }

    public void Dispose() => Game.Dispose();
}
