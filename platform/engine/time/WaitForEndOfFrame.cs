namespace Ironpath.Engine;

/// <summary>Resumes a timed sequence after the frame has been rendered.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
