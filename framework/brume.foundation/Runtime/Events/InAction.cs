namespace Brume.Events;

/// <summary>A handler of <see cref="InActionEvent{T0}"/>.</summary>
public delegate void InAction<T0>(in T0 p0);
