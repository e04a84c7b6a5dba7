namespace Ironpath.Phone;

/// <summary>Conversions between the bridge's C# face and the stand-in's Java model.</summary>
internal static class JavaValues
{
    /// <summary>A returned Java value as <typeparamref name="T"/>: objects come wrapped, strings and numbers as they are.</summary>
    public static T As<T>(object? value, string member)
    {
        if (value is null) return default!;
        if (typeof(T) == typeof(AndroidJavaObject)) return (T)(object)(value as AndroidJavaObject ?? new AndroidJavaObject(value));
        if (value is T typed) return typed;
        throw new AndroidJavaException($"{member} gives a {value.GetType().Name}, not a {typeof(T).Name}.");
    }

    /// <summary>An argument as the model sees it: a wrapped object becomes the object itself.</summary>
    public static object? Unwrap(object? arg) => arg is AndroidJavaObject wrapped ? wrapped.peer : arg;

    public static string Text(object?[] args, int index, string member)
    {
        if (index < args.Length && Unwrap(args[index]) is string text) return text;
        throw new AndroidJavaException($"{member} expects a string as argument {index + 1}.");
    }

    public static T Peer<T>(object?[] args, int index, string member) where T : class
    {
        if (index < args.Length && Unwrap(args[index]) is T peer) return peer;
        throw new AndroidJavaException($"{member} expects a {typeof(T).Name} as argument {index + 1}.");
    }
}
