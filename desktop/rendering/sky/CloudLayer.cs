using System.Numerics;
using Ironpath.Engine;
using Raylib_cs;
using EngineCamera = Ironpath.Engine.Camera;
using EngineColor = Ironpath.Engine.Color;
using Transform = Ironpath.Engine.Transform;

namespace Ironpath.Desktop;

/// <summary>
/// Clouds in the sky: drawn after the solid scenery, over the pixels nothing covered, with one texture lookup each. The
/// layer stands still over the level (it slides as the eye moves) and drifts slowly with the wind.
/// </summary>
public sealed class CloudLayer : IDisposable
{
    /// <summary>Metres above the eye the layer is taken to lie at: how fast it slides past as the eye moves.</summary>
    public const float LayerHeight = 400f;

    /// <summary>Layer heights a second the clouds drift.</summary>
    private static readonly Vector2 Wind = new(0.004f, 0.0015f);

    private Shader shader;
    private Texture2D texture;
    private int forwardLoc, rightLoc, upLoc, skyLoc, cloudLoc, driftLoc, coverLoc;

    private void Load()
    {
        shader = Raylib.LoadShaderFromMemory(CloudLayerSource.Vertex, CloudLayerSource.Fragment);
        forwardLoc = Raylib.GetShaderLocation(shader, "viewForward");
        rightLoc = Raylib.GetShaderLocation(shader, "viewRight");
        upLoc = Raylib.GetShaderLocation(shader, "viewUp");
        skyLoc = Raylib.GetShaderLocation(shader, "skyColor");
        cloudLoc = Raylib.GetShaderLocation(shader, "cloudColor");
        driftLoc = Raylib.GetShaderLocation(shader, "drift");
        coverLoc = Raylib.GetShaderLocation(shader, "cover");
        texture = DataTexture.TilingGrey(CloudTexture.Make(), CloudTexture.Size);
    }

    /// <summary>
    /// Draws the layer for <paramref name="camera"/> over what is still sky (depth test on, nothing written to depth);
    /// <paramref name="sunColor"/> and <paramref name="ambient"/> light the clouds, so a night sky gets dim ones.
    /// </summary>
    public void Draw(EngineCamera camera, float aspect, EngineColor sky, Vector3 sunColor, Vector3 ambient, float seconds)
    {
        if (shader.Id == 0) Load();
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault()) return;
        Transform view = camera.transform;
        float tanHalf = MathF.Tan(camera.fieldOfView * (MathF.PI / 360f));
        // The layer is worked out in Raylib's space, whose z runs the other way from the engine's.
        Raylib.SetShaderValue(shader, forwardLoc, RaylibSpace.Direction(view.forward), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, rightLoc, RaylibSpace.Direction(view.right) * (tanHalf * aspect), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, upLoc, RaylibSpace.Direction(view.up) * tanHalf, ShaderUniformDataType.Vec3);
        var skyRgb = new Vector3(sky.r, sky.g, sky.b);
        Vector3 cloud = Vector3.Min(skyRgb * 0.45f + (sunColor + ambient) * 0.55f, new Vector3(1f));
        Raylib.SetShaderValue(shader, skyLoc, skyRgb, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, cloudLoc, cloud, ShaderUniformDataType.Vec3);
        Vector3 eye = RaylibSpace.Point(view.position);
        Vector2 drift = new Vector2(eye.X, eye.Z) / LayerHeight * 0.18f + Wind * seconds;
        Raylib.SetShaderValue(shader, driftLoc, drift, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, coverLoc, 0.5f, ShaderUniformDataType.Float);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(shader);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        if (shader.Id != 0) Raylib.UnloadShader(shader);
        if (texture.Id != 0) Rlgl.UnloadTexture(texture.Id);
        shader = default;
        texture = default;
    }
}
