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

    /// <summary>Told of every note the script carries out, before it is carried out (a recording writes them down).</summary>
    public Action<string>? noted;

    public ScriptShooter Shooter => shooter;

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
            if (scheme is { } chosen && Ironpath.Game.Prefs.Instance is not null) Carry(ScriptNotes.Scheme(chosen));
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

    /// <summary>Carries out a note of what the script does outside the input, and tells a recording of it.</summary>
    private string Carry(string note)
    {
        noted?.Invoke(note);
        return ScriptNotes.Apply(note, shooter);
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
            print(Carry(ScriptNotes.Difficulty(level)));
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
            if (EngineObject.FindObjectOfType<Ironpath.Game.LevelManager>() is { missionConcluded: true } mission)
                print($"player killed {mission.enemiesKilledByPlayer} of {mission.enemiesKilled} enemies");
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
            if (GameHost.Current.Registry.Get<FpsCharacter>().Count == 0)
            {
                CheckTimeout(step, elapsed, $"no player in scene {host.ActiveScene.name}");
                return false;
            }
            print(Carry(ScriptNotes.Wound(wound)));
            return true;
        }
        if (step.autoplay is bool on)
        {
            string note = on ? ScriptNotes.Autoplay(true, step.aimError ?? 0f, step.reactionTime ?? 0f, step.heads ?? false) : ScriptNotes.Autoplay(false, 0f, 0f, false);
            print(Carry(note));
            return true;
        }
        if (step.tankAutoplay is bool tank)
        {
            print(Carry(ScriptNotes.TankAutoplay(tank)));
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
