using System.Globalization;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// A frame-time overlay for any scene: the smoothed frame time in milliseconds and the rate it gives, in a band of
/// 2 % of the screen height along the top edge. It follows the scaled frame time, so while the world is stopped the
/// shown time falls toward 0 and the rate climbs.
/// </summary>
public sealed class FPSDisplay : Behaviour
{
    public static readonly Color LabelColor = new(0f, 0f, 0.5f, 1f);

    /// <summary>Exponential moving average of the frame time, seconds; weight 0.1 on the newest frame.</summary>
    public float deltaTime;

    // The label is rebuilt only when its text changes, so a steady frame rate allocates nothing.
    private string label = "";

    protected override void Update() => deltaTime += (Time.deltaTime - deltaTime) * 0.1f;

    protected override void OnGUI()
    {
        int h = Screen.height * 2 / 100;
        Gui.Label(new Rect(0f, 0f, Screen.width, h), Label(), h, LabelColor);
    }

    /// <summary>"{0:0.0} ms ({1:0.} fps)" of the current average.</summary>
    public string Label()
    {
        Span<char> buffer = stackalloc char[96];
        if (!TryFormat(buffer, out int length))
        {
            return label = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime);
        }
        ReadOnlySpan<char> text = buffer[..length];
        if (!text.SequenceEqual(label)) label = new string(text);
        return label;
    }

    private bool TryFormat(Span<char> into, out int length)
    {
        length = 0;
        CultureInfo invariant = CultureInfo.InvariantCulture;
        if (!(deltaTime * 1000f).TryFormat(into, out int ms, "0.0", invariant)) return false;
        length = ms;
        if (!Append(into, ref length, " ms (")) return false;
        if (!(1f / deltaTime).TryFormat(into[length..], out int fps, "0.", invariant)) return false;
        length += fps;
        return Append(into, ref length, " fps)");
    }

    private static bool Append(Span<char> into, ref int length, string text)
    {
        if (!text.AsSpan().TryCopyTo(into[length..])) return false;
        length += text.Length;
        return true;
    }
}
