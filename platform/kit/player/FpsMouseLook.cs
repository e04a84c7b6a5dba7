using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// The player's look, on the view object (the camera). <see cref="yaw"/> turns the body about the vertical axis and
/// the pitch tilts the view, so the view's heading is the body's heading. With <see cref="smoothLook"/> set the shown
/// angles ease toward the look angles; with it clear they are taken at once every frame. Weapon recoil kicks the
/// view on top and wears off, so the aim settles back where the player put it.
/// </summary>
public sealed class FpsMouseLook : Behaviour
{
    /// <summary>Degrees of turn per reference pixel of drag at sensitivity 1.</summary>
    public const float DegreesPerUnit = 0.12f;

    /// <summary>Accumulated horizontal look angle in degrees; never wrapped, so turns can be interpolated.</summary>
    public float yaw;

    /// <summary>Vertical look angle in degrees; positive looks down.</summary>
    public float pitch;

    public float minPitch = -75f;
    public float maxPitch = 75f;

    public Transform viewTransform = null!;

    /// <summary>The transform that takes the heading; the character's body.</summary>
    public Transform? bodyTransform;

    public bool smoothLook = true;

    /// <summary>How quickly the shown angles catch up with smoothing on, per second.</summary>
    public float smoothing = 20f;

    public float horizontalSensitivity = 1f;
    public float verticalSensitivity = 1f;

    /// <summary>The player's aim sensitivity setting; <see cref="ApplySensitivity"/> puts it to use.</summary>
    public float touchSensitivity = 1f;

    /// <summary>
    /// The player's zoomed sensitivity, over and above the zoom's own slowing (the narrower view turns less per
    /// drag): 1 keeps that, less aims finer still through the scope, more turns quicker.
    /// </summary>
    public float zoomedSensitivity = 1f;

    /// <summary>How fast a recoil kick wears off, per second.</summary>
    public float recoilRecovery = 9f;

    private float shownYaw;
    private float shownPitch;
    private float kickPitch;
    private float kickYaw;
    private FpsCharacter? character;

    public FpsCharacter? Character => character;

    protected override void Awake()
    {
        viewTransform ??= transform;
        character = GetComponentInParent<FpsCharacter>();
        bodyTransform ??= character is not null ? character.transform : transform.parent;
        if (bodyTransform is not null && bodyTransform != viewTransform) yaw = MathUtil.ToEuler(bodyTransform.rotation).Y;
        else yaw = MathUtil.ToEuler(viewTransform.rotation).Y;
        pitch = 0f;
        shownYaw = yaw;
        shownPitch = pitch;
        Apply();
    }

    /// <summary>Uses <see cref="touchSensitivity"/> as the horizontal and vertical sensitivity.</summary>
    public void ApplySensitivity()
    {
        horizontalSensitivity = touchSensitivity;
        verticalSensitivity = touchSensitivity;
    }

    /// <summary>Applies the current look angles to the view at once, skipping any easing still under way.</summary>
    public void SnapTo()
    {
        shownYaw = yaw;
        shownPitch = pitch;
        Apply();
    }

    /// <summary>Kicks the view up by <paramref name="up"/> degrees and sideways by <paramref name="side"/>.</summary>
    public void AddRecoil(float up, float side)
    {
        kickPitch -= up;
        kickYaw += side;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        FpsInput? input = character?.input;
        if (character is not null && character.TakesInput && input is not null)
        {
            // Zoomed in, the same drag turns the view less, so the scope can be aimed finely.
            float zoomScale = character.ZoomFovRatio * (character.zoomed ? zoomedSensitivity : 1f);
            yaw += input.lookAxisX * horizontalSensitivity * DegreesPerUnit * zoomScale;
            pitch -= input.lookAxisY * verticalSensitivity * DegreesPerUnit * zoomScale;
        }
        pitch = MathUtil.Clamp(pitch, minPitch, maxPitch);

        if (smoothLook)
        {
            float k = 1f - MathF.Exp(-smoothing * dt);
            shownYaw += (yaw - shownYaw) * k;
            shownPitch += (pitch - shownPitch) * k;
        }
        else
        {
            shownYaw = yaw;
            shownPitch = pitch;
        }

        float settle = MathF.Exp(-recoilRecovery * dt);
        kickPitch *= settle;
        kickYaw *= settle;
        Apply();
    }

    private void Apply()
    {
        if (bodyTransform is null || bodyTransform == viewTransform)
        {
            viewTransform.rotation = MathUtil.Euler(shownPitch + kickPitch, shownYaw + kickYaw, 0f);
            return;
        }
        bodyTransform.rotation = MathUtil.Euler(0f, shownYaw, 0f);
        viewTransform.localRotation = MathUtil.Euler(shownPitch + kickPitch, kickYaw, 0f);
    }
}
