/*
 * Routes each bridge request to the model class that answers it: statics and constructors by class
 * name, instance calls by the runtime type of the peer object. What no model handles ends in an
 * AndroidJavaException. A new model class needs an arm in each switch that should reach it,
 * besides its entries in IsKnown and NameOf.
 */
namespace Ironpath.Phone;

/// <summary>The Android classes the stand-in bridge knows, by fully qualified name.</summary>
internal static class JavaClasses
{
    public static bool IsKnown(string className) => className is JavaIntent.ClassName or JavaUri.ClassName or JavaActivity.ClassName;

    public static object Construct(string className, object?[] args)
    {
        // An argument-free intent is the one object made this way: a URI comes from the static
        // parse, the activity from the currentActivity field.
        if (className == JavaIntent.ClassName && args.Length == 0) return new JavaIntent();
        if (!IsKnown(className)) throw new AndroidJavaException($"Class not found: {className}");
        // A known class with an unsuitable argument count ends here, so JavaUri with one argument
        // reports "takes 1 argument(s)".
        throw new AndroidJavaException($"No constructor of {className} takes {args.Length} argument(s).");
    }

    public static object? GetStatic(string className, string field) => className switch
    {
        JavaIntent.ClassName => JavaIntent.Static(field),
        JavaActivity.ClassName => JavaActivity.Static(field),
        _ => throw new AndroidJavaException($"No static field {className}.{field}."),
    };

    public static object? CallStatic(string className, string method, object?[] args) => className switch
    {
        JavaIntent.ClassName => JavaIntent.CallStatic(method, args),
        JavaUri.ClassName => JavaUri.CallStatic(method, args),
        _ => throw new AndroidJavaException($"No static method {className}.{method}."),
    };

    public static object? Call(object peer, string method, object?[] args) => peer switch
    {
        JavaIntent intent => intent.Call(method, args),
        JavaUri uri => uri.Call(method),
        JavaActivity activity => activity.Call(method, args),
        _ => throw new AndroidJavaException($"No method {NameOf(peer)}.{method}."),
    };

    public static string NameOf(object peer) => peer switch
    {
        JavaIntent => JavaIntent.ClassName,
        JavaUri => JavaUri.ClassName,
        JavaActivity => JavaActivity.ClassName,
        _ => peer.GetType().Name,
    };
}
