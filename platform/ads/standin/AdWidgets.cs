using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Ads;

/// <summary>The few widget shapes the stand-in's screens are made of, laid out on a 1920x1080 canvas.</summary>
internal static class AdWidgets
{
    /// <summary>Above every screen of the game, as the SDK's own views sit above the game's.</summary>
    public const int FullScreenSortingOrder = 30000;

    public const int BannerSortingOrder = 29000;

    /// <summary>Opaque, as a phone's full-screen ad is: the stopped game (or a scene being built behind) never shows through.</summary>
    public static readonly Color Backdrop = new(0.05f, 0.06f, 0.08f, 1f);
    public static readonly Color Frame = new(0.13f, 0.15f, 0.19f);
    public static readonly Color Muted = new(0.72f, 0.75f, 0.8f);
    public static readonly Color Accent = new(0.98f, 0.8f, 0.2f);
    public static readonly Color ButtonFace = new(0.26f, 0.28f, 0.33f);
    public static readonly Color Ink = new(0.07f, 0.07f, 0.05f);

    /// <summary>A canvas of its own that survives scene loads, like a view the SDK lays over the game.</summary>
    public static GameObject CreateRoot(string name, int sortingOrder)
    {
        var root = new GameObject(name);
        root.AddComponent<Canvas>().sortingOrder = sortingOrder;
        EngineObject.DontDestroyOnLoad(root);
        return root;
    }

    public static Image Stretched(Transform parent, string name, Color color)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        Image image = go.AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static RectTransform Place(GameObject go, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        RectTransform rt = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    public static Text Label(Transform parent, string name, string text, int fontSize, Color color, Vector2 position, Vector2 size, FontStyle style = FontStyle.Normal)
    {
        var go = new GameObject(name, parent);
        Place(go, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
        Text label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.fontStyle = style;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        return label;
    }

    public static Button TextButton(Transform parent, string name, string caption, int fontSize, Color face, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        Place(go, anchor, pivot, position, size);
        Image image = go.AddComponent<Image>();
        image.color = face;
        Button button = go.AddComponent<Button>();
        button.targetGraphic = image;
        Text label = Label(go.transform, "Text", caption, fontSize, Color.white, Vector2.Zero, size, FontStyle.Bold);
        label.rectTransform.Stretch();
        return button;
    }

    /// <summary>The call to action in the promotion's own colour, its caption dark on it.</summary>
    public static Button ActionButton(Transform parent, Color accent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        Button button = TextButton(parent, "LearnMoreButton", "LEARN MORE", 38, accent, anchor, pivot, position, size);
        button.transform.Find("Text")!.GetComponent<Text>()!.color = Ink;
        return button;
    }

    /// <summary>The round-cornerless "X" in the top-right corner that every stand-in screen closes with.</summary>
    public static Button CloseButton(Transform parent)
        => TextButton(parent, "CloseButton", "X", 64, ButtonFace, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-32f, -32f), new Vector2(120f, 120f));
}
