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

    /// <summary>Reads a script; a broken one throws <see cref="ArgumentException"/> naming the file and the field.</summary>
    public static ScriptFile Read(string path)
    {
        string name = Path.GetFileName(path);
        ScriptFile? script;
        try
        {
            string json = File.ReadAllText(path);
            RefuseNulls(name, json);
            script = JsonSerializer.Deserialize<ScriptFile>(json, Options);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ArgumentException($"{name}: cannot be read: {e.Message}", e);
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
        for (int i = 0; i < script.steps.Length; i++)
        {
            ScriptStep step = script.steps[i];
            if (step.ActionCount != 1) throw new ArgumentException($"{name}, field steps[{i}]: needs exactly one action, found {step.ActionCount}.");
            if (step.press is not null) KeyOf(name, $"steps[{i}].press", step.press);
            if (step.release is not null) KeyOf(name, $"steps[{i}].release", step.release);
            if (step.wait is < 0f || step.holdFire is < 0f || step.wound is < 0f) throw new ArgumentException($"{name}, field steps[{i}]: a duration cannot be negative.");
            if ((step.aimError is not null || step.reactionTime is not null || step.heads is not null) && step.autoplay is not true)
                throw new ArgumentException($"{name}, field steps[{i}]: aimError, reactionTime and heads go with \"autoplay\": true.");
            if (step.aimError is < 0f or > 45f) throw new ArgumentException($"{name}, field steps[{i}].aimError: must be 0 to 45 degrees.");
            if (step.reactionTime is < 0f or > 10f) throw new ArgumentException($"{name}, field steps[{i}].reactionTime: must be 0 to 10 seconds.");
            if (!(step.timeout > 0f)) throw new ArgumentException($"{name}, field steps[{i}].timeout: must be more than 0 seconds.");
        }
        return script;
    }

    /// <summary>
    /// A <c>null</c> step or field is a mistake, not a choice: the reader would take a null step for no step at all
    /// and a null field for one left out, and the script would run differently from how it reads.
    /// </summary>
    private static void RefuseNulls(string name, string json)
    {
        using JsonDocument document = JsonDocument.Parse(json, DocumentOptions);
        JsonElement root = document.RootElement;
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
