using System.Text.Json;
using System.Text.Json.Serialization;
using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>
/// A window script: <c>{ "controls": "touch", "steps": [ { "waitFor": "PlayBtn" }, { "click": "PlayBtn" }, ... ] }</c>.
/// <c>controls</c>, when given, stores that control scheme ("touch" or "mouse") before the first step, as the
/// player's choice in the settings would.
/// </summary>
public sealed class ScriptFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public ScriptStep[] steps = [];

    public string? controls;

    /// <summary>The scheme <see cref="controls"/> names; null when the script leaves the stored one.</summary>
    public Ironpath.Game.ControlScheme? Scheme => controls?.ToLowerInvariant() switch
    {
        null => null,
        "touch" => Ironpath.Game.ControlScheme.Touch,
        _ => Ironpath.Game.ControlScheme.Mouse,
    };

    /// <summary>The most a script file may hold; the longest shipped script is a few kilobytes.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// The longest a <c>wait</c>, a <c>holdFire</c> or a step's <c>timeout</c> may be, in seconds: an hour, far longer
    /// than a mission, and short enough that a headless run, which plays game time as fast as it can, always ends.
    /// </summary>
    public const float LongestSeconds = 3600f;

    /// <summary>The most a <c>wound</c> may take: ten times a full health, plenty to see the player fall.</summary>
    public const float MostWound = 1000f;

    /// <summary>How long the file may take to read: a named pipe that no one writes to would otherwise hold the start forever.</summary>
    public static readonly TimeSpan ReadDeadline = TimeSpan.FromSeconds(5);

    /// <summary>Reads a script; a broken one throws <see cref="ArgumentException"/> naming the file and the field.</summary>
    public static ScriptFile Read(string path) => Read(path, ReadDeadline);

    /// <inheritdoc cref="Read(string)"/>
    public static ScriptFile Read(string path, TimeSpan deadline)
    {
        string name = Path.GetFileName(path);
        byte[] bytes = ReadBounded(path, name, deadline);
        ScriptFile? script;
        try
        {
            using JsonDocument document = JsonText.Parse(bytes, DocumentOptions);
            RefuseNulls(name, document.RootElement);
            script = document.Deserialize<ScriptFile>(Options);
        }
        catch (JsonTextException e)
        {
            throw new ArgumentException(e.Field is null ? $"{name}: {e.Problem}." : $"{name}, field {e.Field}: {e.Problem}.", e);
        }
        catch (JsonException e)
        {
            string field = e.Path is null or "$" ? "" : ", field " + e.Path.TrimStart('$', '.');
            int cut = e.Message.IndexOf(" Path:", StringComparison.Ordinal);
            throw new ArgumentException($"{name}{field}: {(cut > 0 ? e.Message[..cut] : e.Message)}", e);
        }
        if (script is null) throw new ArgumentException($"{name}: holds no script.");
        if (script.controls is not null && script.controls.ToLowerInvariant() is not ("touch" or "mouse"))
            throw new ArgumentException($"{name}, field controls: '{script.controls}' is neither \"touch\" nor \"mouse\".");
        for (int i = 0; i < script.steps.Length; i++) Check(name, $"steps[{i}]", script.steps[i]);
        return script;
    }

    /// <summary>
    /// Every figure of a step within its bounds, so a script always ends: a wait of 1e309 reads as infinity, and a
    /// wait of a year would never end headless either.
    /// </summary>
    private static void Check(string name, string field, ScriptStep step)
    {
        if (step.ActionCount != 1) throw new ArgumentException($"{name}, field {field}: needs exactly one action, found {step.ActionCount}.");
        if (step.press is not null) KeyOf(name, $"{field}.press", step.press);
        if (step.release is not null) KeyOf(name, $"{field}.release", step.release);
        if (step.difficulty is not null && Ironpath.Game.DifficultyFigures.Named(step.difficulty) is null)
            throw new ArgumentException($"{name}, field {field}.difficulty: '{step.difficulty}' is none of \"recruit\", \"regular\", \"veteran\".");
        Within(name, $"{field}.wait", step.wait, 0f, LongestSeconds, "seconds");
        Within(name, $"{field}.holdFire", step.holdFire, 0f, LongestSeconds, "seconds");
        Within(name, $"{field}.wound", step.wound, 0f, MostWound, "of health");
        if ((step.aimError is not null || step.reactionTime is not null || step.heads is not null) && step.autoplay is not true)
            throw new ArgumentException($"{name}, field {field}: aimError, reactionTime and heads go with \"autoplay\": true.");
        Within(name, $"{field}.aimError", step.aimError, 0f, 45f, "degrees");
        Within(name, $"{field}.reactionTime", step.reactionTime, 0f, 10f, "seconds");
        if (!(step.timeout > 0f && step.timeout <= LongestSeconds))
            throw new ArgumentException($"{name}, field {field}.timeout: must be more than 0 and at most {Figure(LongestSeconds)} seconds, found {Figure(step.timeout)}.");
    }

    private static void Within(string name, string field, float? value, float least, float most, string unit)
    {
        // Written so that a value that is not a number fails too.
        if (value is not float given || (given >= least && given <= most)) return;
        throw new ArgumentException($"{name}, field {field}: must be {Figure(least)} to {Figure(most)} {unit}, found {Figure(given)}.");
    }

    private static string Figure(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The file's bytes, at most <see cref="MaxFileBytes"/> of them: <c>/dev/zero</c> never ends, and opening a named pipe
    /// waits for a writer, so the reading runs on a thread of its own and is given up after <paramref name="deadline"/>.
    /// </summary>
    private static byte[] ReadBounded(string path, string name, TimeSpan deadline)
    {
        Task<byte[]> reading = Task.Factory.StartNew(
            () => JsonText.ReadFile(path, MaxFileBytes), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        try
        {
            return reading.WaitAsync(deadline).GetAwaiter().GetResult();
        }
        catch (TimeoutException)
        {
            throw new ArgumentException($"{name}: cannot be read: it did not come to an end within {deadline.TotalSeconds:0.#} s (a pipe that no one writes to?).");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ArgumentException($"{name}: cannot be read: {e.Message}", e);
        }
        catch (JsonTextException e)
        {
            throw new ArgumentException($"{name}: {e.Problem}.", e);
        }
    }

    /// <summary>
    /// A <c>null</c> step or field is a mistake, not a choice: the reader would take a null step for no step at all
    /// and a null field for one left out, and the script would run differently from how it reads.
    /// </summary>
    private static void RefuseNulls(string name, JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(nameof(steps), out JsonElement list)) return;
        if (list.ValueKind == JsonValueKind.Null) throw new ArgumentException($"{name}, field steps: is null; it needs a list of steps.");
        if (list.ValueKind != JsonValueKind.Array) return;
        int i = 0;
        foreach (JsonElement step in list.EnumerateArray())
        {
            if (step.ValueKind == JsonValueKind.Null) throw new ArgumentException($"{name}, field steps[{i}]: is null; a step needs exactly one action.");
            if (step.ValueKind == JsonValueKind.Object)
            {
                foreach (JsonProperty field in step.EnumerateObject())
                {
                    if (field.Value.ValueKind == JsonValueKind.Null)
                        throw new ArgumentException($"{name}, field steps[{i}].{field.Name}: is null; give it a value or leave it out.");
                }
            }
            i++;
        }
    }

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static Key KeyOf(string file, string field, string text)
    {
        if (Enum.TryParse(text, ignoreCase: true, out Key key) && key > Key.None && key < Key.Count) return key;
        throw new ArgumentException($"{file}, field {field}: '{text}' is not a key name.");
    }
}
