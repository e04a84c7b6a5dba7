namespace Ironpath.Engine;

/// <summary>
/// A state-variable filter (the trapezoidal form, stable at any cutoff below Nyquist): low-, band- and high-pass
/// from one structure, with a cutoff that may change every sample for the sweeps of jets and explosions.
/// </summary>
internal struct SynthFilter
{
    private readonly float damping;
    private float ic1;
    private float ic2;

    /// <param name="resonance">0 is gentle, towards 1 rings at the cutoff.</param>
    public SynthFilter(float resonance) => damping = Math.Clamp(2f - 2f * resonance, 0.05f, 2f);

    public float lowPass { get; private set; }

    public float bandPass { get; private set; }

    public float highPass { get; private set; }

    public void Process(float input, float cutoffHz, int sampleRate)
    {
        float g = MathF.Tan(MathF.PI * Math.Clamp(cutoffHz, 10f, 0.45f * sampleRate) / sampleRate);
        float a1 = 1f / (1f + g * (g + damping));
        float a2 = g * a1;
        float a3 = g * a2;
        float v3 = input - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        lowPass = v2;
        bandPass = v1;
        highPass = input - damping * v1 - v2;
    }
}
