namespace Ironpath.Engine;

/// <summary>
/// Marks a field that a JSON file must give: its default would be a silent mistake (a route point at the origin,
/// a level without a route), so leaving it out is reported by <see cref="JsonShape"/> like any other fault.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RequiredInFileAttribute : Attribute;
