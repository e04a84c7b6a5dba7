using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Desktop;

/// <summary>
/// Plays a window script one step at a time, between frames: it drives <see cref="ScriptedInput"/>, asks for
/// screenshots and prints one line per step reached ("reached LevelClearScreen"), so a test that runs the
/// executable can follow the game from its output. A wait that times out ends the run with <see cref="FailedExitCode"/>.
/// </summary>
public sealed class ScriptRunner
{
    public const int FailedExitCode = 3;
    private const string FireButtonName = "FireBtn";

    private readonly ScriptStep[] steps;
    private readonly ScriptedInput input;
    private readonly ScriptShooter shooter;
    private readonly Action<string> print;
    private int index = -1;
    private float stepStarted;
    private int phase;
    private bool finishing;
    private readonly bool captures;
    private readonly Ironpath.Game.ControlScheme? scheme;

    /// <param name="captures">False where no frame is drawn (headless): screenshot steps are then only reported.</param>
    public ScriptRunner(ScriptFile script, ScriptedInput input, Action<string>? print = null, bool captures = true)
    {
        this.captures = captures;
        steps = script.steps;
        scheme = script.Scheme;
        this.input = input;
        shooter = new ScriptShooter(input);
        this.print = print ?? Console.WriteLine;
    }

    /// <summary>Set once the script has ended: 0 when every step ran, <see cref="FailedExitCode"/> when one failed.</summary>
    public int? ExitCode { get; private set; }

    /// <summary>Runs before each frame of <paramref name="host"/>; false once the run should end.</summary>
    public bool BeforeFrame(GameHost host)
    {
        if (ExitCode is not null) return false;
        if (finishing)
        {
            // One frame after the last step has passed, so a screenshot it asked for is on disk.
            ExitCode = 0;
            print("script done");
            return false;
        }
        // The host's own clock: the game's real time stands still while a full-screen ad is up.
        float now = (float)host.ClockNow;
        if (index < 0)
        {
            if (scheme is { } chosen && Ironpath.Game.Prefs.Instance is { } prefs) prefs.ControlScheme = chosen;
            Begin(0, now);
        }
        while (index < steps.Length)
        {
            bool done;
            try
            {
                done = Run(steps[index], host, now);
            }
            catch (TimeoutException e) when (steps[index].optional)
            {
                print($"skipped step {index + 1} ({steps[index].Describe()}): {e.Message}");
                done = true;
            }
            catch (TimeoutException e)
            {
                print($"script failed at step {index + 1} ({steps[index].Describe()}): {e.Message}");
                print(ScriptDiagnostics.Describe(host));
                ExitCode = FailedExitCode;
                return false;
            }
            if (!done) break;
            bool acted = ActsOnTheFrame(steps[index]);
            Begin(index + 1, now);
            // What a step did to the input or asked of the frame must reach the game before the next step runs:
            // a click's release would otherwise merge with the next click's press, a capture show the next key.
            if (acted) break;
        }
        if (index >= steps.Length) finishing = true;
        shooter.BeforeFrame();
        return true;
    }

    private static bool ActsOnTheFrame(ScriptStep step)
        => step.click is not null || step.press is not null || step.release is not null || step.holdFire is not null
            || step.autoplay is not null || step.tankAutoplay is not null || step.screenshot is not null;

    private void Begin(int next, float now)
    {
        index = next;
        stepStarted = now;
        phase = 0;
    }

    /// <summary>Does this frame's part of <paramref name="step"/>; true when the step is over.</summary>
    private bool Run(ScriptStep step, GameHost host, float now)
    {
        float elapsed = now - stepStarted;
        if (step.wait is float seconds) return elapsed >= seconds;
        if (step.difficulty is not null && Ironpath.Game.DifficultyFigures.Named(step.difficulty) is { } level)
        {
            if (Ironpath.Game.Prefs.Instance is { } prefs) prefs.Difficulty = level;
            print($"difficulty {Ironpath.Game.DifficultyFigures.NameOf(level)}");
            return true;
        }
        if (step.say is not null)
        {
            print(step.say);
            return true;
        }
        if (step.waitFor is not null)
        {
            if (GameObject.Find(step.waitFor) is null)
            {
                CheckTimeout(step, elapsed, $"no active object named '{step.waitFor}' in scene {host.ActiveScene.name}");
                return false;
            }
            print($"reached {step.waitFor} (frame {host.Time.frameCount}, {now:F1} s)");
            return true;
        }
        if (step.waitGone is not null)
        {
            if (GameObject.Find(step.waitGone) is not null)
            {
                CheckTimeout(step, elapsed, $"'{step.waitGone}' is still active");
                return false;
            }
            print($"gone {step.waitGone}");
            return true;
        }
        if (step.read is not null)
        {
            Text? text = GameObject.Find(step.read)?.GetComponent<Text>();
            if (text is null)
            {
                CheckTimeout(step, elapsed, $"no active text named '{step.read}'");
                return false;
            }
            print($"text {step.read}: {text.text}");
            return true;
        }
        if (step.locate is not null)
        {
            if (!TryCentre(step.locate, out Vector2 at))
            {
                CheckTimeout(step, elapsed, $"no active widget named '{step.locate}'");
                return false;
            }
            print(FormattableString.Invariant($"locate {step.locate} {at.X:F0} {at.Y:F0}"));
            return true;
        }
        if (step.cue is not null)
        {
            print($"cue {step.cue}");
            return true;
        }
        if (step.probe is not null)
        {
            print($"probe {step.probe} {ScriptDiagnostics.Probe(host)}");
            return true;
        }
        if (step.click is not null) return Click(step, elapsed);
        if (step.holdFire is float hold) return HoldFire(step, hold, elapsed);
        if (step.press is not null)
        {
            input.SetKey(ScriptFile.KeyOf("script", "press", step.press), true);
            print($"pressed {step.press}");
            return true;
        }
        if (step.release is not null)
        {
            input.SetKey(ScriptFile.KeyOf("script", "release", step.release), false);
            print($"released {step.release}");
            return true;
        }
        if (step.wound is float wound)
        {
            IReadOnlyList<FpsCharacter> players = GameHost.Current.Registry.Get<FpsCharacter>();
            if (players.Count == 0)
            {
                CheckTimeout(step, elapsed, $"no player in scene {host.ActiveScene.name}");
                return false;
            }
            FpsCharacter player = players[0];
            player.ApplyDamage(wound, player.EyePoint - player.mouseLook.viewTransform.right * 10f);
            print(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"wounded by {wound}, health {player.health}"));
            return true;
        }
        if (step.autoplay is bool on)
        {
            float aimError = step.aimError ?? 0f;
            // The hand's wander draws from the game's seeded random only when there is one, so perfect aim replays as before.
            int seed = aimError > 0f ? Rng.Range(1, int.MaxValue) : 1;
            if (on) shooter.Configure(aimError, step.reactionTime ?? 0f, step.heads ?? false, seed);
            shooter.SetEnabled(on);
            print(on ? string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"autoplay on (aim error {aimError} deg, reaction {shooter.reactionTime} s, {(shooter.headsAimed ? "heads" : "chests")})") : "autoplay off");
            return true;
        }
        if (step.tankAutoplay is bool tank)
        {
            bool done = tank ? Ironpath.Game.TankAutoplay.Start() : Ironpath.Game.TankAutoplay.Stop();
            print(done ? (tank ? "tank autoplay on" : "tank autoplay off") : "tank autoplay: no tank in this scene");
            return true;
        }
        if (step.screenshot is not null && !captures)
        {
            print($"screenshot {step.screenshot} skipped (nothing is drawn headless)");
            return true;
        }
        if (step.screenshot is not null)
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(step.screenshot));
            if (folder is not null) Directory.CreateDirectory(folder);
            host.RequestCapture(step.screenshot);
            print($"screenshot {step.screenshot}");
            return true;
        }
        return true;
    }

    /// <summary>Pointer down on the widget's centre in one frame, up in the next: a tap.</summary>
    private bool Click(ScriptStep step, float elapsed)
    {
        if (phase == 0)
        {
            if (!TryCentre(step.click!, out Vector2 centre))
            {
                CheckTimeout(step, elapsed, $"no active widget named '{step.click}'");
                return false;
            }
            input.MovePointer(centre);
            input.SetPointerDown(true);
            phase = 1;
            return false;
        }
        input.SetPointerDown(false);
        print($"clicked {step.click}");
        return true;
    }

    private bool HoldFire(ScriptStep step, float seconds, float elapsed)
    {
        if (phase == 0)
        {
            if (!TryCentre(FireButtonName, out Vector2 centre))
            {
                CheckTimeout(step, elapsed, $"no active widget named '{FireButtonName}'");
                return false;
            }
            input.MovePointer(centre);
            input.SetPointerDown(true);
            stepStarted += elapsed;
            phase = 1;
            print($"holding {FireButtonName}");
            return false;
        }
        if (elapsed < seconds) return false;
        input.SetPointerDown(false);
        print($"released {FireButtonName}");
        return true;
    }

    private static bool TryCentre(string name, out Vector2 centre)
    {
        centre = default;
        RectTransform? rect = GameObject.Find(name)?.GetComponent<RectTransform>();
        if (rect is null) return false;
        Rect r = rect.GetWorldRect();
        centre = new Vector2(r.x + r.width * 0.5f, r.y + r.height * 0.5f);
        return true;
    }

    private static void CheckTimeout(ScriptStep step, float elapsed, string what)
    {
        if (elapsed > step.timeout) throw new TimeoutException($"{what} after {step.timeout} s");
    }
}
