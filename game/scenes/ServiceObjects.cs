using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The service objects the first scene carries, set up as the editor would: preferences, level progress and the
/// audio manager with its two sources, and the player's options. Later scenes may carry copies; they remove themselves.
/// </summary>
public static class ServiceObjects
{
    public static void Build(int firstLevelIndex, int totalLevels = GameDefaults.TotalLevels)
    {
        new GameObject("Prefs").AddComponent<Prefs>();

        LevelLoader loader = new GameObject("LevelLoader").AddComponent<LevelLoader>();
        loader.firstLevelIndex = firstLevelIndex;
        loader.totalLevels = totalLevels;

        var audioObject = new GameObject("AudioManager");
        AudioSource music = audioObject.AddComponent<AudioSource>();
        music.clip = GameSounds.BackgroundMusic;
        music.loop = true;
        music.bus = AudioBus.Music;
        music.playOnAwake = true;
        AudioSource sounds = audioObject.AddComponent<AudioSource>();
        sounds.playOnAwake = false;
        AudioManager audio = audioObject.AddComponent<AudioManager>();
        audio.musicSource = music;
        audio.soundsSource = sounds;
        audio.btnSound = GameSounds.ButtonClick;
        audio.allyDieSound = GameSounds.AllyDownCall;
        audio.followMeSound = GameSounds.FollowMeCall;
        audio.attackSound = GameSounds.AttackCall;
        audio.moveOutSound = GameSounds.MoveOutCall;

        new GameObject("PlayerOptions").AddComponent<PlayerOptions>();
    }
}
