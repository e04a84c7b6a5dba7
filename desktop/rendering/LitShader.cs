using System.Numerics;
using Ironpath.Engine;
using Raylib_cs;
using EngineColor = Ironpath.Engine.Color;

namespace Ironpath.Desktop;

/// <summary>The loaded lit shader, its uniform locations, and the material a mesh is drawn with.</summary>
public sealed unsafe class LitShader : IDisposable
{
    private readonly int emissionLoc, unlitLoc, sunDirectionLoc, sunColorLoc, ambientLoc;
    private readonly int pointCountLoc, pointPositionLoc, pointColorLoc, pointRangeLoc;
    private readonly int viewPositionLoc, fogColorLoc, fogRangeLoc, pointMaskLoc;
    private readonly int shadowTapsLoc, shadowAreaLoc, shadowTexelLoc, sunSlopeLoc, detailStrengthLoc;
    private Texture2D detail;
    /// <summary>
    /// Slots filled by SetPointLight and sent together by CommitPointLights; entries past the
    /// committed count may be left over from an earlier camera and are not sent.
    /// </summary>
    private readonly Vector3[] pointPositions = new Vector3[LitShaderSource.MaxPointLights];
    private readonly Vector3[] pointColors = new Vector3[LitShaderSource.MaxPointLights];
    private readonly float[] pointRanges = new float[LitShaderSource.MaxPointLights];
    /// <summary>
    /// The -1 starting values differ from what is normally sent (an unlit flag of 0 or 1, a mask of
    /// 0 to 255), so the first call gets through to the new shader.
    /// </summary>
    private Vector4 lastEmission = new(-1f);
    private float lastUnlit = -1f;
    private int lastPointMask = -1;

    /// <param name="shadowTaps">Lookups of the sun's map a pixel this build makes (0 for none, 1, or 4).</param>
    /// <param name="groundDetail">Whether this build mottles faces turned up.</param>
    public LitShader(int shadowTaps, bool groundDetail)
    {
        ShadowTaps = shadowTaps;
        GroundDetail = groundDetail;
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.FragmentFor(shadowTaps, groundDetail));
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The lit shader did not compile (GLSL 330 needs OpenGL 3.3); see the log above.");
        emissionLoc = Location("emission");
        unlitLoc = Location("unlit");
        sunDirectionLoc = Location("sunDirection");
        sunColorLoc = Location("sunColor");
        ambientLoc = Location("ambient");
        pointCountLoc = Location("pointCount");
        pointPositionLoc = Location("pointPosition[0]");
        pointColorLoc = Location("pointColor[0]");
        pointRangeLoc = Location("pointRange[0]");
        pointMaskLoc = Location("pointMask");
        viewPositionLoc = Location("viewPosition");
        fogColorLoc = Location("fogColor");
        fogRangeLoc = Location("fogRange");
        shadowTapsLoc = Location("shadowTaps");
        shadowAreaLoc = Location("shadowArea");
        shadowTexelLoc = Location("shadowTexel");
        sunSlopeLoc = Location("sunSlope");
        // Raylib binds a material's second map to texture unit 1 and names it through this slot: the shadow map goes there.
        Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Location("shadowMap");
        // And the ground's mottle on unit 2, the next map's slot.
        Shader.Locs[(int)ShaderLocationIndex.MapNormal] = Location("detailMap");
        detailStrengthLoc = Location("detailStrength");

        Raylib_cs.Material material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public Shader Shader { get; }

    public int ShadowTaps { get; }

    public bool GroundDetail { get; }

    /// <summary>Raylib's material for every mesh; its albedo colour is set before each draw.</summary>
    public Raylib_cs.Material Material { get; }

    private int Location(string uniform) => Raylib.GetShaderLocation(Shader, uniform);

    /// <summary>Sun, ambient, fog and camera position, all in Raylib's space, once per camera.</summary>
    public void SetScene(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 viewPosition, EngineColor fogColor, bool fog, float fogStart, float fogEnd)
    {
        Raylib.SetShaderValue(Shader, sunDirectionLoc, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColorLoc, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPositionLoc, viewPosition, ShaderUniformDataType.Vec3);
        // The fog switch travels in the alpha: 0 makes the shader's fog factor zero at every
        // distance.
        Raylib.SetShaderValue(Shader, fogColorLoc, new Vector4(fogColor.r, fogColor.g, fogColor.b, fog ? 1f : 0f), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, fogRangeLoc, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// The sun's height map for this frame (see <see cref="SunShadowMap"/>), looked up as this build does; no texture
    /// or a build without lookups draws without sun shadows.
    /// </summary>
    public void SetShadows(Texture2D texture, SunShadowMap? map)
    {
        bool on = texture.Id != 0 && map is not null && map.castsShadows && ShadowTaps > 0;
        Material.Maps[(int)MaterialMapIndex.Metalness].Texture = on ? texture : default;
        Raylib.SetShaderValue(Shader, shadowTapsLoc, on ? ShadowTaps : 0, ShaderUniformDataType.Int);
        if (!on) return;
        float spanX = map!.width * map.cellSize, spanZ = map.depth * map.cellSize;
        Raylib.SetShaderValue(Shader, shadowAreaLoc, new Vector4(map.min.X, map.min.Y, 1f / spanX, 1f / spanZ), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, shadowTexelLoc, new Vector2(1f / map.width, 1f / map.depth), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, sunSlopeLoc, map.slope, ShaderUniformDataType.Vec2);
    }

    /// <summary>How strongly faces turned up are mottled (0 for none; a build without the mottle ignores it); the texture is made on first use.</summary>
    public void SetGroundDetail(float strength)
    {
        if (!GroundDetail) return;
        if (strength > 0f && detail.Id == 0) detail = GroundDetailTexture.Load();
        Material.Maps[(int)MaterialMapIndex.Normal].Texture = strength > 0f ? detail : default;
        Raylib.SetShaderValue(Shader, detailStrengthLoc, strength, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Only fills a slot, with index from 0 to MaxPointLights - 1; the shader sees it after
    /// CommitPointLights. The index is also the light's bit in the mask.
    /// </summary>
    public void SetPointLight(int index, Vector3 position, Vector3 color, float range)
    {
        pointPositions[index] = position;
        pointColors[index] = color;
        // The shader divides distance by range, so the range is kept above zero.
        pointRanges[index] = MathF.Max(range, 0.01f);
    }

    public void CommitPointLights(int count)
    {
        Raylib.SetShaderValue(Shader, pointCountLoc, count, ShaderUniformDataType.Int);
        // With a count of zero the shader's light loop does not run, so old array contents can
        // stay.
        if (count == 0) return;
        Raylib.SetShaderValueV(Shader, pointPositionLoc, pointPositions, ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(Shader, pointColorLoc, pointColors, ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(Shader, pointRangeLoc, pointRanges, ShaderUniformDataType.Float, count);
    }

    /// <summary>Readies the material for one mesh; uniforms are only sent when they differ from the last draw.</summary>
    public void Use(Ironpath.Engine.Material material)
    {
        EngineColor c = material.color;
        // Maps is a pointer, so this write reaches the colour map shared by every copy of the
        // material, including one the caller took earlier.
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
        SetEmission(new Vector4(material.emission.r, material.emission.g, material.emission.b, 0f));
        SetUnlit(material.unlit ? 1f : 0f);
    }

    /// <summary>Which of the committed point lights (bit i for light i) reach the next mesh drawn.</summary>
    public void SetPointMask(int mask)
    {
        if (mask == lastPointMask) return;
        lastPointMask = mask;
        Raylib.SetShaderValue(Shader, pointMaskLoc, mask, ShaderUniformDataType.Int);
    }

    /// <summary>Readies the material for merged scenery, whose colours come with its corners.</summary>
    public void UseMerged(EngineColor emissionColor, bool unlitSurface)
    {
        // White leaves the corner colours unchanged, since the shader multiplies the two.
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(255, 255, 255, 255);
        SetEmission(new Vector4(emissionColor.r, emissionColor.g, emissionColor.b, 0f));
        SetUnlit(unlitSurface ? 1f : 0f);
    }

    private void SetEmission(Vector4 emission)
    {
        if (emission == lastEmission) return;
        lastEmission = emission;
        Raylib.SetShaderValue(Shader, emissionLoc, emission, ShaderUniformDataType.Vec4);
    }

    private void SetUnlit(float unlit)
    {
        if (unlit == lastUnlit) return;
        lastUnlit = unlit;
        Raylib.SetShaderValue(Shader, unlitLoc, unlit, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Scales 0..1 to 0..255 and clamps: 0.2 gives 51, while 1.2 gives 306 and ends as 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        if (detail.Id != 0) Rlgl.UnloadTexture(detail.Id);
        detail = default;
        Raylib.UnloadShader(Shader);
    }
}
