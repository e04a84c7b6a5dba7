namespace Ironpath.Phone;

/// <summary>
/// An Android object reached through the bridge: created by class name, or handed back by a field or a call.
/// Calls go to the stand-in's own model of that class (an intent, a URI, the player activity).
/// </summary>
public sealed class AndroidJavaObject
{
    public AndroidJavaObject(string className, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(className);
        peer = JavaClasses.Construct(className, args);
    }

    internal AndroidJavaObject(object peer) => this.peer = peer;

    internal object peer { get; }

    public string className => JavaClasses.NameOf(peer);

    public void Call(string methodName, params object?[] args) => JavaClasses.Call(peer, methodName, args);

    public T Call<T>(string methodName, params object?[] args)
        => JavaValues.As<T>(JavaClasses.Call(peer, methodName, args), className + "." + methodName);
}
