namespace Ironpath.Ads;

/// <summary>
/// One load the game asked for: which ad unit, with which test devices, and on which thread the call came, so a
/// test can tell that requests are made on the main thread and carry the test device only when they should.
/// </summary>
public sealed record AdLoadRecord(AdFormat format, string adUnitId, IReadOnlyList<string> testDevices, int threadId);
