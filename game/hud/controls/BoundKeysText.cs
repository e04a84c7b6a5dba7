using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// Keeps texts that name keys in step with the bindings: written again whenever the player rebinds (the pause
/// screen's controls page can do it in the middle of a mission), and otherwise only one number compared a frame.
/// </summary>
public sealed class BoundKeysText : Behaviour
{
    public Text[] texts = [];

    /// <summary>One line for each of <see cref="texts"/>, from the bindings in play.</summary>
    public Func<ActionBindings, string[]>? write;

    /// <summary>When set, grown or shrunk to hold the lines written: this much for each, plus <see cref="fitPadding"/>.</summary>
    public RectTransform? fitBox;
    public float fitLineHeight;
    public float fitPadding;

    private ActionBindings? seen;
    private int seenVersion = -1;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    public void Refresh(bool force = false)
    {
        ActionBindings bindings = BoundKeyTexts.Current;
        if (write is null || (!force && ReferenceEquals(bindings, seen) && bindings.version == seenVersion)) return;
        seen = bindings;
        seenVersion = bindings.version;
        string[] lines = write(bindings);
        int used = 0;
        for (int i = 0; i < texts.Length && i < lines.Length; i++)
        {
            texts[i].text = lines[i];
            if (lines[i].Length > 0) used = i + 1;
        }
        if (fitBox is not null) fitBox.sizeDelta = new System.Numerics.Vector2(fitBox.sizeDelta.X, fitPadding + fitLineHeight * used);
    }

    /// <summary>Adds the keeper to <paramref name="owner"/> and writes the texts at once.</summary>
    public static BoundKeysText Attach(GameObject owner, Func<ActionBindings, string[]> write, params Text[] texts)
    {
        BoundKeysText keeper = owner.AddComponent<BoundKeysText>();
        keeper.texts = texts;
        keeper.write = write;
        keeper.Refresh();
        return keeper;
    }
}
