namespace Ironpath.Engine;

/// <summary>A trigger and the non-trigger collider that entered it in this step.</summary>
internal readonly record struct TriggerPair(Collider trigger, Collider other);
