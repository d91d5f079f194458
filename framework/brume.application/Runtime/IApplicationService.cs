using Brume.DependencyInjection;
using Keel.Tasks;

namespace Brume.Application;

/// <summary>
/// The one object that sets the application up, in the order of the first four methods. Its frame methods are called
/// as soon as <see cref="InitializeAsync"/> has ended, so also while the rest of the start-up is pending.
/// </summary>
public interface IApplicationService : IDisposable
{
    FrameTask InitializeAsync();

    void ConfigureServices(IServiceCollection services);

    FrameTask ConfigureAsync(IServiceLocator locator);

    FrameTask StartAsync();

    void FixedUpdate();

    void PostFixedUpdate();

    void Update();

    void PostUpdate();

    void LateUpdate();

    void PostLateUpdate();
}
