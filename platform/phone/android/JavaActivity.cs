namespace Ironpath.Phone;

/// <summary>
/// The engine's player activity as the bridge shows it: its static <c>currentActivity</c>, whose
/// <c>startActivity</c> hands an intent to the phone of the host running on this thread.
/// </summary>
internal sealed class JavaActivity
{
    public const string ClassName = "com.ironpath.engine.PlayerActivity";

    private static readonly JavaActivity Current = new();

    public static object? Static(string field)
        => field == "currentActivity" ? Current : throw new AndroidJavaException($"No static field {ClassName}.{field}.");

    public object? Call(string method, object?[] args)
    {
        if (method != "startActivity") throw new AndroidJavaException($"No method {ClassName}.{method}.");
        PhoneDevice.Current.StartActivity(JavaValues.Peer<JavaIntent>(args, 0, method));
        return null;
    }
}
