/*
 * Selects the test that lets a suspended sequence resume; NextFrame comes first, so a new
 * Coroutine starts with it.
 */
namespace Ironpath.Engine;

internal enum WaitKind
{
    NextFrame,
    ScaledTime,
    RealTime,
    EndOfFrame,
    OtherSequence,
    Condition,
}
