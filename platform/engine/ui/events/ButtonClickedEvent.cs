/*
 * Inherits all listener handling from UiEvent unchanged; only the type differs.
 */
namespace Ironpath.Engine;

public sealed class ButtonClickedEvent : UiEvent;
