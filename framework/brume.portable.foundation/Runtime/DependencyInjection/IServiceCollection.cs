namespace Brume.DependencyInjection;

/// <summary>An ordered list of registrations. Of two for the same service type, the later one wins.</summary>
public interface IServiceCollection : IList<ServiceDescriptor>
{
    /// <summary>Whether the service type is already provided for. The try-add operations ask this.</summary>
    bool Contains(RuntimeType runtimeType);
}
