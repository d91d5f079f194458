using Brume.DependencyInjection;
using Keel.Tasks;

namespace Brume.Application;

/// <summary>Owns one running application service, with its locator and its places in the frame loop.</summary>
public sealed class ApplicationServiceExecutor : IDisposable
{
    private IApplicationService? _service;
    private ServiceLocator? _locator;
    private IDisposable? _playerLoopDisposable;
    private bool _isDisposed;

    /// <summary>A step that fails undoes nothing. After <see cref="Dispose"/> no further step runs.</summary>
    public async FrameTask StartAsync(IApplicationService service)
    {
        _service = service;
        await service.InitializeAsync();
        if (_isDisposed)
            return;

        _playerLoopDisposable = JoinFrameLoop(service);
        var services = new ServiceCollection();
        services.AddSingleton(service, ServiceOptions.None);
        service.ConfigureServices(services);
        if (_isDisposed)
            return;

        _locator = services.BuildServiceLocator();
        await service.ConfigureAsync(_locator);
        if (!_isDisposed)
            await service.StartAsync();
    }

    public void Dispose()
    {
        // First, because a service that cancels its own pending step resumes the start-up from inside this call.
        _isDisposed = true;
        Release(ref _locator);
        Release(ref _service);
        Release(ref _playerLoopDisposable);
        PlayerLoopInjector.ClearPlayerLoop();
    }

    private static IDisposable JoinFrameLoop(IApplicationService service) => new PlayerLoopEntry()
        .Add(service.FixedUpdate, LoopTiming.FixedUpdate)
        .Add(service.PostFixedUpdate, LoopTiming.PostFixedUpdate)
        .Add(service.Update, LoopTiming.Update)
        .Add(service.PostUpdate, LoopTiming.PostUpdate)
        .Add(service.LateUpdate, LoopTiming.LateUpdate)
        .Add(service.PostLateUpdate, LoopTiming.PostLateUpdate)
        .Commit();

    private static void Release<T>(ref T? owned) where T : class, IDisposable
    {
        (var released, owned) = (owned, null);
        released?.Dispose();
    }
}
