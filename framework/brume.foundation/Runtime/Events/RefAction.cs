namespace Brume.Events;

/// <summary>A handler of <see cref="RefActionEvent{T0}"/>.</summary>
public delegate void RefAction<T0>(ref T0 p0);
