using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// The picture through a rifle scope, shown while the gun in hand is a scoped one and the player's eye is at it (the
/// kit hides the gun meanwhile): the round lens in the middle of the screen, dark all round it to every edge of any
/// window shape, and a duplex reticle, thick posts from the rim that thin to fine lines at the crosshair.
/// </summary>
public sealed class ScopeView : Behaviour
{
    public const string ObjectName = "ScopeView";

    /// <summary>The lens's width and height in the canvas's units: the height of the reference screen.</summary>
    public const float LensSize = 1080f;

    private static readonly Color Surround = new(0.02f, 0.02f, 0.025f, 1f);
    private static readonly Color Reticle = new(0.02f, 0.02f, 0.02f, 0.92f);

    private static readonly Lazy<Sprite> SharedLens = new(() => Sprite.Create("ScopeLens", 512, 512, (x, y) =>
    {
        // Clear in the middle, a soft dark rim where the eye loses the edge of the glass, black beyond the lens.
        float dx = x + 0.5f - 256f, dy = y + 0.5f - 256f;
        float d = MathF.Sqrt(dx * dx + dy * dy) / 256f;
        float rim = Math.Clamp((d - 0.86f) / 0.14f, 0f, 1f);
        float alpha = d >= 1f ? 1f : rim * rim * 0.95f;
        return new Color(Surround.r, Surround.g, Surround.b, alpha);
    }));

    /// <summary>The widgets of the picture, under one object that is switched on and off with the scope.</summary>
    public GameObject? picture;

    private FpsCharacter? player;

    /// <summary>Whether the scope's picture is on screen.</summary>
    public bool Showing => picture.IsAlive() && picture!.activeSelf;

    /// <summary>Adds the scope's picture, hidden, to a HUD canvas; call it before the other widgets so they draw over it.</summary>
    public static ScopeView BuildUnder(Canvas canvas)
    {
        Image root = UiFactory.Image(canvas, ObjectName, UiLayout.Fill, null, new Color(0f, 0f, 0f, 0f));
        float half = LensSize / 2f;
        UiFactory.Image(root, "Lens", UiLayout.Centered(Vector2.Zero, new Vector2(LensSize, LensSize)), SharedLens.Value, Color.white);
        UiFactory.Image(root, "Left", UiLayout.Stretch(new Vector2(0f, 0f), new Vector2(0.5f, 1f), right: half - 1f), null, Surround);
        UiFactory.Image(root, "Right", UiLayout.Stretch(new Vector2(0.5f, 0f), new Vector2(1f, 1f), left: half - 1f), null, Surround);
        UiFactory.Image(root, "Top", UiLayout.Stretch(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1f), left: -half, bottom: half - 1f, right: -half), null, Surround);
        UiFactory.Image(root, "Bottom", UiLayout.Stretch(new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), left: -half, right: -half, top: half - 1f), null, Surround);

        // Fine cross hairs over the middle third, thick posts from there out to the rim.
        const float fine = 3f, post = 14f, gap = 180f;
        UiFactory.Image(root, "FineAcross", UiLayout.Centered(Vector2.Zero, new Vector2(gap * 2f, fine)), null, Reticle);
        UiFactory.Image(root, "FineUpDown", UiLayout.Centered(Vector2.Zero, new Vector2(fine, gap * 2f)), null, Reticle);
        float postLength = half - gap;
        float postMiddle = gap + postLength / 2f;
        UiFactory.Image(root, "PostLeft", UiLayout.Centered(new Vector2(-postMiddle, 0f), new Vector2(postLength, post)), null, Reticle);
        UiFactory.Image(root, "PostRight", UiLayout.Centered(new Vector2(postMiddle, 0f), new Vector2(postLength, post)), null, Reticle);
        UiFactory.Image(root, "PostDown", UiLayout.Centered(new Vector2(0f, -postMiddle), new Vector2(post, postLength)), null, Reticle);
        // Range marks on the lower line, where a far target's drop is held over.
        for (int i = 1; i <= 3; i++)
        {
            UiFactory.Image(root, "Mark" + i, UiLayout.Centered(new Vector2(0f, -i * gap / 4f), new Vector2(24f - i * 4f, fine)), null, Reticle);
        }

        ScopeView view = canvas.gameObject.AddComponent<ScopeView>();
        view.picture = root.gameObject;
        root.gameObject.SetActive(false);
        return view;
    }

    protected override void Start()
    {
        GameObject? found = GameObject.Find(PlayerAutoMovement.PlayerObjectName);
        player = found.IsAlive() ? found!.GetComponent<FpsCharacter>() : null;
    }

    protected override void LateUpdate()
    {
        if (!picture.IsAlive()) return;
        FpsWeapon? weapon = player.IsAlive() ? player!.CurrentWeapon : null;
        bool up = weapon is not null && weapon.ScopeViewUp;
        if (picture!.activeSelf != up) picture.SetActive(up);
    }
}
