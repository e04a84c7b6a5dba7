namespace Ironpath.Engine;

/// <summary>Real time as the host sees it: the wall clock in the game, a hand-advanced clock in tests.</summary>
public interface IClock
{
    double Now { get; }
}
