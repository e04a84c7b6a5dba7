namespace Ironpath.Engine;

/// <summary>One fault found by <see cref="JsonShape"/>: the JSON path of the field (empty for the whole file) and what is wrong.</summary>
public readonly record struct JsonShapeProblem(string Field, string Problem);
