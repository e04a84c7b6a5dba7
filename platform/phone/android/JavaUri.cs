/*
 * Wraps a string as a URI object that parse creates and toString reads back, with no check of its
 * form.
 */
namespace Ironpath.Phone;

/// <summary>The stand-in's android.net.Uri: the parsed text, kept verbatim.</summary>
internal sealed class JavaUri(string text)
{
    public const string ClassName = "android.net.Uri";

    public string text { get; } = text;

    public static object? CallStatic(string method, object?[] args)
    {
        if (method != "parse") throw new AndroidJavaException($"No static method {ClassName}.{method}.");
        // A non-string or absent argument makes Text throw, so a URI made here has non-null text.
        return new JavaUri(JavaValues.Text(args, 0, method));
    }

    public object? Call(string method) => method == "toString" ? text : throw new AndroidJavaException($"No method {ClassName}.{method}.");

    public override string ToString() => text;
}
