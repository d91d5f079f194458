/*
 * Gives the handle a typed result; covariance lets a derived asset's handle serve its base.
 */
using Keel.Tasks;

namespace Lumen.Foundation;

/// <inheritdoc cref="ILuResourceHandle"/>
public interface ILuResourceHandle<out T> : ILuResourceHandle
    where T : class
{
    new T? Result { get; }

    new FrameTask WaitUntilLoaded(CancellationToken cancellationToken);
}
