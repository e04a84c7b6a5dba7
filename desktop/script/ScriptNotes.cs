using System.Globalization;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Desktop;

/// <summary>
/// What a script does to the game besides pressing keys and the pointer (choosing the controls or the difficulty, a
/// wound, the autoplay), as short notes: the runner carries each one out through <see cref="Apply"/> and hands it to a
/// recording, and a replay carries the same note out at the same frame, so a scripted run plays again exactly.
/// </summary>
public static class ScriptNotes
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string Scheme(Game.ControlScheme scheme) => "scheme " + scheme;

    public static string Difficulty(Game.DifficultyLevel level) => "difficulty " + level;

    public static string Wound(float amount) => "wound " + amount.ToString("R", Invariant);

    public static string Autoplay(bool on, float aimError, float reaction, bool heads)
        => on ? string.Create(Invariant, $"autoplay on {aimError:R} {reaction:R} {(heads ? "heads" : "chests")}") : "autoplay off";

    public static string TankAutoplay(bool on) => on ? "tank on" : "tank off";

    /// <summary>Carries out <paramref name="note"/>; a line saying what happened, or throws <see cref="FormatException"/> for a note it does not know.</summary>
    public static string Apply(string note, ScriptShooter shooter)
    {
        string[] words = note.Split(' ');
        switch (words[0])
        {
            case "scheme" when words.Length == 2 && Enum.TryParse(words[1], out Game.ControlScheme scheme) && Enum.IsDefined(scheme):
                if (Game.Prefs.Instance is { } prefs) prefs.ControlScheme = scheme;
                return $"controls {scheme}";
            case "difficulty" when words.Length == 2 && Enum.TryParse(words[1], out Game.DifficultyLevel level) && Enum.IsDefined(level):
                if (Game.Prefs.Instance is { } chosen) chosen.Difficulty = level;
                return $"difficulty {Game.DifficultyFigures.NameOf(level)}";
            case "wound" when words.Length == 2:
                return WoundPlayer(float.Parse(words[1], Invariant));
            case "autoplay" when words.Length == 2 && words[1] == "off":
                shooter.SetEnabled(false);
                return "autoplay off";
            case "autoplay" when words.Length == 5 && words[1] == "on":
                return StartAutoplay(shooter, float.Parse(words[2], Invariant), float.Parse(words[3], Invariant), words[4] == "heads");
            case "tank" when words.Length == 2:
                bool tank = words[1] == "on";
                bool done = tank ? Game.TankAutoplay.Start() : Game.TankAutoplay.Stop();
                return done ? (tank ? "tank autoplay on" : "tank autoplay off") : "tank autoplay: no tank in this scene";
            default:
                throw new FormatException($"'{note}' is not a note this game knows");
        }
    }

    private static string WoundPlayer(float wound)
    {
        IReadOnlyList<FpsCharacter> players = GameHost.Current.Registry.Get<FpsCharacter>();
        if (players.Count == 0) return "no player to wound";
        FpsCharacter player = players[0];
        player.ApplyDamage(wound, player.EyePoint - player.mouseLook.viewTransform.right * 10f);
        return string.Create(Invariant, $"wounded by {wound}, health {player.health}");
    }

    private static string StartAutoplay(ScriptShooter shooter, float aimError, float reaction, bool heads)
    {
        // The hand's wander draws from the game's seeded random only when there is one, so perfect aim replays as before.
        int seed = aimError > 0f ? Rng.Range(1, int.MaxValue) : 1;
        shooter.Configure(aimError, reaction, heads, seed);
        shooter.SetEnabled(true);
        return string.Create(Invariant, $"autoplay on (aim error {aimError} deg, reaction {shooter.reactionTime} s, {(shooter.headsAimed ? "heads" : "chests")})");
    }
}
