namespace Brume.DependencyInjection;

/// <summary>Supplies a locator's services to objects that the locator does not hold.</summary>
public interface IInjector : IActivator
{
    void InjectByInterface(IServiceInjectable injectable);
}
