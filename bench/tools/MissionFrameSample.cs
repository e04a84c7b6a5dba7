namespace Ironpath.Bench;

/// <summary>
/// One frame of a mission as the frame log keeps it: its main-thread time (on the wall clock, and the CPU time the
/// thread used, which a busy machine's waits for a core leave out), whether the loading screen covered it,
/// what the runtime did in it (methods compiled, collections, bytes allocated) and whether the preference file was
/// written (a write waits for the disk), which is what tells a hitch apart.
/// </summary>
internal readonly record struct MissionFrameSample(int Frame, double Seconds, double Milliseconds, double CpuMilliseconds, bool Covered,
    int MethodsCompiled, int Collections, long BytesAllocated, bool Saved);
