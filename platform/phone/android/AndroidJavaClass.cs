namespace Ironpath.Phone;

/// <summary>
/// A handle on an Android class by its fully qualified name: its static fields and static methods. Only the classes
/// the game's sharing reaches are known here (<see cref="JavaClasses"/>); anything else throws as an unknown class would.
/// </summary>
public sealed class AndroidJavaClass
{
    public AndroidJavaClass(string className)
    {
        ArgumentNullException.ThrowIfNull(className);
        if (!JavaClasses.IsKnown(className)) throw new AndroidJavaException($"Class not found: {className}");
        this.className = className;
    }

    public string className { get; }

    public T GetStatic<T>(string fieldName) => JavaValues.As<T>(JavaClasses.GetStatic(className, fieldName), className + "." + fieldName);

    public T CallStatic<T>(string methodName, params object?[] args)
        => JavaValues.As<T>(JavaClasses.CallStatic(className, methodName, args), className + "." + methodName);
}
