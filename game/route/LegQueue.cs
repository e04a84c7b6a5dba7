namespace Ironpath.Game;

/// <summary>
/// Turns for the legs of one route mover, in the order they were asked for: a leg asked for while another runs
/// (the next wave wiped out within the leg delay asks for a second one) waits until the earlier one has ended.
/// </summary>
internal sealed class LegQueue
{
    private int asked;
    private int ended;

    /// <summary>The number of a newly asked-for leg.</summary>
    public int TakeTurn() => asked++;

    /// <summary>True once every leg asked for before <paramref name="turn"/> has ended.</summary>
    public bool IsTurnOf(int turn) => ended == turn;

    public void EndTurn() => ended++;

    /// <summary>Forgets every turn, for a mover whose legs were all cut off at once.</summary>
    public void Clear()
    {
        asked = 0;
        ended = 0;
    }
}
