namespace Ironpath.Engine;

/// <summary>
/// Something a canvas draws: a text or an image. A raycast target catches the pointer, so the widgets behind it
/// (and the 3D view's drag-to-aim) do not get it; labels over buttons usually switch this off.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? rectTransformCache;

    public Color color = Color.white;
    public bool raycastTarget = true;

    /// <summary>The colour a selectable lays over this graphic for its normal, highlighted, pressed or disabled look.</summary>
    public Color tintColor { get; internal set; } = Color.white;

    /// <summary>The colour to draw with: <see cref="color"/> times <see cref="tintColor"/>.</summary>
    public Color drawColor => new(color.r * tintColor.r, color.g * tintColor.g, color.b * tintColor.b, color.a * tintColor.a);

    public RectTransform rectTransform
    {
        get
        {
            if (rectTransformCache is null || !rectTransformCache.IsAlive())
            {
                rectTransformCache = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
            }
            return rectTransformCache;
        }
    }

    public Canvas? canvas => GetComponentInParent<Canvas>();

    protected override void Awake() => _ = rectTransform;
}
