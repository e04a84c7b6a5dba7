namespace Ironpath.Engine;

/// <summary>
/// A part of a <see cref="StepSequence{TStep}"/> written in line where an iterator would yield a nested sequence,
/// kept to the nested sequence's frames. A nested sequence starts at once; when it ends on a later frame than it
/// began, the sequence around it goes on in that same frame, but when it ends as soon as it begins, the one around
/// it still waits for the next frame. So a part remembers whether it has suspended: <see cref="Begin"/> as it
/// starts, <see cref="Suspended"/> each time it waits (a wait of an inner part is one of the outer part too), and
/// at its end the sequence goes on at once if <see cref="waited"/>, else waits a frame first (which the part around
/// it counts as one of its waits).
/// </summary>
public struct InlinePart
{
    /// <summary>The part has suspended since it began.</summary>
    public bool waited { readonly get; private set; }

    public void Begin() => waited = false;

    public void Suspended() => waited = true;
}
