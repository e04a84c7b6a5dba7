/*
 * Holds an intent as plain mutable fields that calls by Java method name fill in and read back. A
 * caller fetches constants through Static, sets action, type and extras through Call, and may wrap
 * the result with createChooser. Arguments pass through JavaValues, which strips the
 * AndroidJavaObject wrapper, so the fields hold model objects and plain values.
 */
namespace Ironpath.Phone;

/// <summary>The stand-in's android.content.Intent: an action, a MIME type and named extras.</summary>
internal sealed class JavaIntent
{
    public const string ClassName = "android.content.Intent";
    public const string ActionSend = "android.intent.action.SEND";
    public const string ActionChooser = "android.intent.action.CHOOSER";
    public const string ExtraText = "android.intent.extra.TEXT";
    public const string ExtraStream = "android.intent.extra.STREAM";
    public const string ExtraSubject = "android.intent.extra.SUBJECT";
    public const string ExtraIntent = "android.intent.extra.INTENT";
    public const string ExtraTitle = "android.intent.extra.TITLE";

    public string? action;
    public string? type;
    /// <summary>
    /// Names are compared ordinally, so a key differing only in case is another extra.
    /// </summary>
    public readonly Dictionary<string, object> extras = new(StringComparer.Ordinal);

    public static object? Static(string field) => field switch
    {
        "ACTION_SEND" => ActionSend,
        "ACTION_CHOOSER" => ActionChooser,
        "EXTRA_TEXT" => ExtraText,
        "EXTRA_STREAM" => ExtraStream,
        "EXTRA_SUBJECT" => ExtraSubject,
        "EXTRA_INTENT" => ExtraIntent,
        "EXTRA_TITLE" => ExtraTitle,
        _ => throw new AndroidJavaException($"No static field {ClassName}.{field}."),
    };

    public static object? CallStatic(string method, object?[] args)
    {
        if (method != "createChooser") throw new AndroidJavaException($"No static method {ClassName}.{method}.");
        JavaIntent target = JavaValues.Peer<JavaIntent>(args, 0, "createChooser");
        var chooser = new JavaIntent { action = ActionChooser };
        // The chooser keeps a reference to the target itself, so a later change to that intent
        // shows through the chooser too.
        chooser.extras[ExtraIntent] = target;
        // The title is a CharSequence: an absent one leaves the chooser untitled.
        if (args.Length > 1 && JavaValues.Unwrap(args[1]) is string title) chooser.extras[ExtraTitle] = title;
        return chooser;
    }

    /// <summary>The setters hand the intent back, as Java's builder-style setters do.</summary>
    public object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "setAction":
                action = JavaValues.Text(args, 0, method);
                // Returning the same object means a wrapper made from the result shares this peer,
                // and chained calls all change one intent.
                return this;
            case "setType":
                type = JavaValues.Text(args, 0, method);
                return this;
            case "putExtra":
                string name = JavaValues.Text(args, 0, method);
                // A missing value and a null one are both refused here, and putting the same name
                // again overwrites the earlier value.
                extras[name] = (args.Length > 1 ? JavaValues.Unwrap(args[1]) : null)
                    ?? throw new AndroidJavaException($"putExtra({name}) without a value.");
                return this;
            case "getAction":
                // Null until setAction has run; JavaValues.As turns that into the default of the
                // type asked for.
                return action;
            case "getType":
                return type;
            default:
                throw new AndroidJavaException($"No method {ClassName}.{method}.");
        }
    }
}
