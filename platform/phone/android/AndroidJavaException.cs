namespace Ironpath.Phone;

/// <summary>What the bridge throws for a class, field or method it does not know, as the real bridge does.</summary>
public sealed class AndroidJavaException : Exception
{
    public AndroidJavaException()
    {
    }

    public AndroidJavaException(string message) : base(message)
    {
    }

    public AndroidJavaException(string message, Exception inner) : base(message, inner)
    {
    }
}
