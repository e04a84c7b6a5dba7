using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>The OPTIONS page reached as a player reaches it, and the sounds and window it acts on.</summary>
internal static class OptionsMenu
{
    public const string OptionsButton = "Settings/Panel/Body/OptionsPageBtn";

    /// <summary>SETTINGS, then OPTIONS, from the main menu.</summary>
    public static OptionsPage Open(MenuGame menu)
    {
        menu.OpenSettings();
        menu.Tap(menu.ButtonAt(OptionsButton));
        return Assert.Single(EngineObject.FindObjectsOfType<OptionsPage>());
    }

    /// <summary>Scrolls the row into view first, as a player would, then taps it.</summary>
    public static void Tap(MenuGame menu, OptionsPage page, Component widget)
    {
        page.rowsScroll!.BringIntoView(widget.GetComponent<RectTransform>()!);
        menu.Game.Step();
        menu.Tap(widget);
    }

    public static RecordingDisplay Display(TestGame game) => (RecordingDisplay)game.Host.Display;

    /// <summary>The gain the background music plays at now.</summary>
    public static float MusicGain(TestGame game)
    {
        Assert.True(game.Audio.TryFindVoice(GameSounds.BackgroundMusic.name, out VoiceMix mix), "the music is playing");
        return mix.volume;
    }

    /// <summary>The gain the button click starts at.</summary>
    public static float ClickGain(TestGame game)
    {
        AudioManager.Instance!.PlayBtnSound(0f);
        return LastStart(game, GameSounds.ButtonClick.name);
    }

    /// <summary>The gain a radio call of the squad starts at.</summary>
    public static float CallGain(TestGame game)
    {
        AudioManager.Instance!.PlayFollowMeSound(0f);
        return LastStart(game, GameSounds.FollowMeCall.name);
    }

    private static float LastStart(TestGame game, string clip)
    {
        game.Step(2);
        for (int i = game.Audio.played.Count - 1; i >= 0; i--)
        {
            if (game.Audio.played[i].clip == clip) return game.Audio.played[i].volume;
        }
        throw new InvalidOperationException($"{clip} was never played.");
    }
}
