/*
 * Lets an object take one to eight services through a method call rather than its constructor. The
 * generic forms all extend the empty base, so ActivatorUtilities finds them with a single type
 * test and passes the object to InjectionUtilities. That happens after the constructor has
 * returned, so constructor code cannot use these services yet.
 */
namespace Brume.DependencyInjection;

/// <summary>An object that receives services after its construction, through one of the generic forms.</summary>
public interface IServiceInjectable;

/// <inheritdoc/>
public interface IServiceInjectable<in T1> : IServiceInjectable
{
    /// <summary>
    /// Contravariance lets an object that accepts a base type stand in where a derived service is
    /// offered, for reference types.
    /// </summary>
    void InjectServices(T1 service1);
}

/// <inheritdoc/>
public interface IServiceInjectable<in T1, in T2> : IServiceInjectable
{
    void InjectServices(T1 service1, T2 service2);
}

/// <inheritdoc/>
public interface IServiceInjectable<in T1, in T2, in T3> : IServiceInjectable
{
    void InjectServices(T1 service1, T2 service2, T3 service3);
}

/// <inheritdoc/>
public interface IServiceInjectable<in T1, in T2, in T3, in T4> : IServiceInjectable
{
    void InjectServices(T1 service1, T2 service2, T3 service3, T4 service4);
}

/// <inheritdoc/>
public interface IServiceInjectable<in T1, in T2, in T3, in T4, in T5> : IServiceInjectable
{
    void InjectServices(T1 service1, T2 service2, T3 service3, T4 service4, T5 service5);
}

/// <inheritdoc/>
public interface IServiceInjectable<in T1, in T2, in T3, in T4, in T5, in T6> : IServiceInjectable
{
    void InjectServices(T1 service1, T2 service2, T3 service3, T4 service4, T5 service5, T6 service6);
}

/// <inheritdoc/>
public interface IServiceInjectable<in T1, in T2, in T3, in T4, in T5, in T6, in T7> : IServiceInjectable
{
    void InjectServices(T1 service1, T2 service2, T3 service3, T4 service4, T5 service5, T6 service6, T7 service7);
}

/// <inheritdoc/>
public interface IServiceInjectable<in T1, in T2, in T3, in T4, in T5, in T6, in T7, in T8> : IServiceInjectable
{
    void InjectServices(
        T1 service1, T2 service2, T3 service3, T4 service4, T5 service5, T6 service6, T7 service7, T8 service8);
}
