namespace Brume.DependencyInjection;

/// <summary>An <see cref="InjectableSingleton{TBase, T}"/> that is reached as its own class.</summary>
public abstract class InjectableSingleton<T> : InjectableSingleton<T, T> where T : InjectableSingleton<T>;
