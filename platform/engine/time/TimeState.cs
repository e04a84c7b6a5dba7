namespace Ironpath.Engine;

/// <summary>The clock of one host: scaled game time, real time, the time scale and the fixed physics step.</summary>
public sealed class TimeState
{
    /// <summary>A long hitch is not replayed in full; the world simply runs slower for that frame.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>
    /// How far short of its end a wait may be and still count as over. Frame times arrive as floats and add up in
    /// rounding steps, so a 2 s wait at 60 fps can come to 1.99999999 s after its 120th frame; without this slack it
    /// would end a frame late. Far below any real frame time.
    /// </summary>
    internal const double WakeTolerance = 1e-5;

    private float scale = 1f;

    internal double ScaledNow { get; private set; }

    internal double RealNow { get; private set; }

    internal double FixedNow { get; private set; }

    internal bool inFixedStep;

    /// <summary><see cref="time"/> at full precision.</summary>
    internal double TimeNow => inFixedStep ? FixedNow : ScaledNow;

    internal bool ScaledTimeReached(double at) => ScaledNow >= at - WakeTolerance;

    internal bool RealTimeReached(double at) => RealNow >= at - WakeTolerance;

    /// <summary>True while a frame runs; between frames the next frame is <see cref="frameCount"/>.</summary>
    internal bool inFrame;

    /// <summary>The first frame after the current one: the earliest a suspended sequence may resume.</summary>
    internal int NextFrame => inFrame ? frameCount + 1 : frameCount;

    public float time => (float)(inFixedStep ? FixedNow : ScaledNow);

    public float unscaledTime => (float)RealNow;

    public float realtimeSinceStartup => (float)RealNow;

    public float deltaTime => inFixedStep ? fixedDeltaTime : scaledDelta;

    public float unscaledDeltaTime { get; private set; }

    public float fixedDeltaTime { get; set; } = 0.02f;

    public float fixedTime => (float)FixedNow;

    public int frameCount { get; private set; }

    private float scaledDelta;

    public float timeScale
    {
        get => scale;
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void BeginFrame(double realNow, double realDelta)
    {
        inFrame = true;
        RealNow = realNow;
        unscaledDeltaTime = (float)Math.Min(realDelta, MaximumDeltaTime);
        scaledDelta = unscaledDeltaTime * scale;
        ScaledNow += scaledDelta;
    }

    /// <summary>Fixed steps catch up with scaled time; none are taken while the time scale is 0.</summary>
    internal bool TryBeginFixedStep()
    {
        if (FixedNow + fixedDeltaTime > ScaledNow + 1e-7) return false;
        FixedNow += fixedDeltaTime;
        inFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => inFixedStep = false;

    internal void EndFrame()
    {
        frameCount++;
        inFrame = false;
    }
}
