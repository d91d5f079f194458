using Keel.Resources;

namespace Marlin.Runtime.Providers;

/// <summary>A provided stream, opened as the load starts and disposed as it is released.</summary>
public abstract class StreamResourceBase<TConcrete> : IStreamResource
    where TConcrete : StreamResourceBase<TConcrete>
{
    protected ProvideHandle ProvideHandle { get; private set; }

    public Stream? Stream { get; protected set; }

    public virtual uint? PreferSectorSize => null;

    public void Start(ProvideHandle provideHandle)
    {
        ProvideHandle = provideHandle;
        provideHandle.SetProgressCallback(() => Stream is null ? 0 : 1);
        BeginOperation();
    }

    public void Unload()
    {
        Stream?.Dispose();
        Stream = null;
    }

    protected abstract Stream? OpenStream();

    private void BeginOperation()
    {
        try
        {
            Stream = OpenStream();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Such as a file that is not a plain one: the load fails, saying why, rather than the caller's frame.
            ProvideHandle.Complete<TConcrete?>(null, false, new ProviderException(
                $"'{ProvideHandle.Location.InternalId}' cannot be opened: {error.Message}", ProvideHandle.Location, error));
            return;
        }

        if (Stream is not null)
        {
            ProvideHandle.Complete((TConcrete)this, true, null);
            return;
        }

        ProvideHandle.Complete<TConcrete?>(null, false, new ProviderException(
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "Invalid id in {1} : '{0}'.", ProvideHandle.Location.InternalId, typeof(TConcrete).Name),
            ProvideHandle.Location));
    }
}
