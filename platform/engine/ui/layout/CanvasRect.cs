namespace Ironpath.Engine;

/// <summary>A rectangle in canvas units with the origin at the canvas's bottom-left and y up, as anchors use it.</summary>
internal readonly record struct CanvasRect(float xMin, float yMin, float xMax, float yMax)
{
    public float width => xMax - xMin;

    public float height => yMax - yMin;

    /// <summary>Screen pixels, origin top-left, y down.</summary>
    public Rect ToScreen(float scale, float screenHeight)
        => new(xMin * scale, screenHeight - yMax * scale, width * scale, height * scale);
}
