using System.Numerics;

namespace Keel.Input;

/// <summary>One piece of queued input; which fields count depends on its kind.</summary>
internal readonly record struct InputEntry(
    InputKind Kind, Vector2 Vector = default, MouseButton Button = default, KeyStroke Stroke = default);
