using Keel.Objects;

namespace VxUISystem;

/// <summary>An event with the direction that a gesture on nested scroll views has been judged to take.</summary>
public class VxUIDelegatorDirectionEvent : EngineEvent<VxUIScrollRectEventDelegator.ScrollDirection>;
