namespace Brume.DependencyInjection;

/// <summary>Makes objects of a given type. The caller owns them.</summary>
public interface IActivator
{
    object? CreateInstance(RuntimeType type, IReadOnlyList<object?>? parameters);
}
