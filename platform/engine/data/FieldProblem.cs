namespace Ironpath.Engine;

/// <summary>One fault in a data file: the JSON path of the field (empty for the whole file) and what is wrong.</summary>
public readonly record struct FieldProblem(string Field, string Problem);
