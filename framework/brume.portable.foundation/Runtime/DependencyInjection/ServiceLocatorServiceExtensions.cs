using System.Runtime.CompilerServices;

namespace Brume.DependencyInjection;

/// <summary>
/// Lookups by type. The required forms say that the caller counts on the service, but they do not throw:
/// a missing service is null from them too.
/// </summary>
public static class ServiceLocatorServiceExtensions
{
    public static object? GetService(this IServiceLocator locator, RuntimeType runtimeType) =>
        locator.GetService(runtimeType.Id);

    public static object? GetService(this IServiceLocator locator, Type type) =>
        locator.GetService(type.GenerateRuntimeType());

    // Inlined so that the id and the cast are constants, which code shared between reference types must look up.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T? GetService<T>(this IServiceLocator locator) where T : class =>
        (T?)locator.GetService(RuntimeTypeOf<T>.Id);

    public static object GetRequiredService(this IServiceLocator locator, RuntimeTypeId typeId) =>
        locator.GetRequiredService(typeId, dependencyHistory: null)!;

    public static object GetRequiredService(this IServiceLocator locator, RuntimeType runtimeType) =>
        locator.GetRequiredService(runtimeType.Id);

    public static object GetRequiredService(this IServiceLocator locator, Type type) =>
        locator.GetRequiredService(type.GenerateRuntimeType());

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T GetRequiredService<T>(this IServiceLocator locator) where T : class =>
        (T)locator.GetRequiredService(RuntimeTypeOf<T>.Id);

    public static object?[] FindServices(this IServiceLocator locator, RuntimeType runtimeType) =>
        locator.FindServices(runtimeType.Id);

    public static object?[] FindServices(this IServiceLocator locator, Type type) =>
        locator.FindServices(type.GenerateRuntimeType());

    public static T?[] FindServices<T>(this IServiceLocator locator) where T : class =>
        Array.ConvertAll(locator.FindServices(RuntimeTypeOf<T>.Id), service => (T?)service);

    internal static object? GetRequiredService(
        this IServiceLocator locator, RuntimeTypeId typeId, List<RuntimeTypeId>? dependencyHistory) =>
        locator.GetServiceInternal(typeId, dependencyHistory);

    internal static object? GetRequiredService(
        this IServiceLocator locator, Type type, List<RuntimeTypeId>? dependencyHistory) =>
        locator.GetRequiredService(type.GenerateRuntimeType().Id, dependencyHistory);
}
