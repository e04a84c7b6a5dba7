namespace Ironpath.Engine;

/// <summary>What the trigger pass needs of one collider, gathered once per step.</summary>
internal readonly record struct StepCollider(Collider collider, Bounds bounds, Rigidbody? body);
