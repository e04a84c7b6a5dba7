/*
 * Fixes the value type to float; listener handling is inherited unchanged.
 */
namespace Ironpath.Engine;

public sealed class SliderEvent : UiValueEvent<float>;
