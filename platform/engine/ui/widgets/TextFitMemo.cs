namespace Ironpath.Engine;

/// <summary>What a text's last fit was worked out for, and its answer.</summary>
internal readonly record struct TextFitMemo(string? text, float width, float height, float basePixels, float wanted, bool bold, float factor);
