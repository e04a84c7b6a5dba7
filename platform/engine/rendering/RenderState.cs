namespace Ironpath.Engine;

/// <summary>One host's scene-wide lighting and fog, as <see cref="RenderSettings"/> shows it.</summary>
public sealed class RenderState
{
    public Color ambientLight = new(0.35f, 0.37f, 0.42f);
    public bool fog;
    public Color fogColor = new(0.62f, 0.66f, 0.70f);
    public float fogStartDistance = 30f;
    public float fogEndDistance = 250f;

    /// <summary>What the view is cleared to where nothing is drawn.</summary>
    public Color skyColor = new(0.55f, 0.66f, 0.78f);
}
