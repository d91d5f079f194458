/*
 * Gives an application service empty or already completed steps, so a subclass overrides only what
 * it needs and may leave out the base call.
 */
using Brume.DependencyInjection;
using Keel.Tasks;

namespace Brume.Application;

/// <summary>An application service of which everything but <see cref="StartAsync"/> does nothing by default.</summary>
public abstract class ApplicationServiceBase : IApplicationService
{
    public virtual FrameTask InitializeAsync() => FrameTask.CompletedTask;

    public virtual void ConfigureServices(IServiceCollection services)
    {
    }

    public virtual FrameTask ConfigureAsync(IServiceLocator locator) => FrameTask.CompletedTask;

    public abstract FrameTask StartAsync();

    /// <summary>
    /// ApplicationServiceExecutor joins the frame callbacks once InitializeAsync completes, so they
    /// can run while ConfigureAsync is pending, before StartAsync.
    /// </summary>
    public virtual void FixedUpdate()
    {
    }

    public virtual void PostFixedUpdate()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void PostUpdate()
    {
    }

    public virtual void LateUpdate()
    {
    }

    public virtual void PostLateUpdate()
    {
    }

    public virtual void Dispose()
    {
    }
}
