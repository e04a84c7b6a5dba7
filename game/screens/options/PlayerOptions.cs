using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// Carries the OPTIONS page's stored settings out: the volumes into the mix, the text size into the UI, the
/// graphics into the window, the view and zoom into the player of a running mission. A service object of the first
/// scene, so a restarted game is set up as it was left before its first menu shows; the page calls the same steps
/// after each change, so every change takes effect at once. Camera shake reads its strength as it shakes.
/// </summary>
public sealed class PlayerOptions : Behaviour
{
    private bool isInstance;

    public static PlayerOptions? Instance => Services.Get<PlayerOptions>();

    protected override void Awake() => isInstance = Services.Claim(this);

    protected override void Start()
    {
        if (!isInstance || Prefs.Instance is not { } prefs) return;
        ApplyAudio(prefs);
        ApplyText(prefs);
        ApplyGraphics(prefs, GameHost.Current.Display);
    }

    public static void ApplyAudio(Prefs prefs)
    {
        AudioVolumes.master = prefs.MasterVolume;
        AudioVolumes.Set(AudioBus.Music, prefs.MusicVolume);
        AudioVolumes.Set(AudioBus.Effects, prefs.EffectsVolume);
        AudioVolumes.Set(AudioBus.Voice, prefs.VoiceVolume);
    }

    public static void ApplyText(Prefs prefs) => GameHost.Current.Ui.textScale = prefs.TextSizePercent / 100f;

    /// <summary>The stored resolution goes to the window only once the player has chosen one.</summary>
    public static void ApplyGraphics(Prefs prefs, IDisplaySettings display)
        => display.Restore(new DisplayChoice(prefs.WindowMode, prefs.Resolution, prefs.FrameCap, prefs.IsVSyncOn, prefs.RenderScalePercent / 100f));

    /// <summary>Field of view, zoomed sensitivity and the zoom's hold or toggle, onto every player in the scene.</summary>
    public static void ApplyToPlayers(Prefs prefs)
    {
        IReadOnlyList<FpsCharacter> players = GameHost.Current.Registry.Get<FpsCharacter>();
        for (int i = 0; i < players.Count; i++) ApplyToPlayer(prefs, players[i]);
    }

    public static void ApplyToPlayer(Prefs prefs, FpsCharacter player)
    {
        float fov = prefs.FieldOfView;
        // Unzoomed, the view takes the new width at once rather than easing toward it.
        if (!player.zoomed && player.viewCamera is not null) player.viewCamera.fieldOfView = fov;
        player.normalFieldOfView = fov;
        if (player.mouseLook.IsAlive()) player.mouseLook.zoomedSensitivity = prefs.ZoomSensitivity;
        if (player.input.IsAlive()) player.input.zoomToggles = prefs.IsZoomToggled;
    }
}
