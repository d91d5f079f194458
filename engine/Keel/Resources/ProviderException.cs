/*
 * Carries the location of a failed load beside the message and inner exception, and appends it to
 * the message text when there is one.
 */
namespace Keel.Resources;

/// <summary>Why a provider could not load a location.</summary>
public class ProviderException : Exception
{
    public ProviderException(string message, IResourceLocation? location = null, Exception? innerException = null)
        : base(message, innerException) => Location = location;

    public ProviderException()
    {
    }

    public ProviderException(string message)
        : base(message)
    {
    }

    public ProviderException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public IResourceLocation? Location { get; }

    /// <summary>
    /// With the message "Missing" and a ResourceLocationBase whose id is "a/b", this reads
    /// "Missing, location=a/b".
    /// </summary>
    public override string Message => Location is null ? base.Message : $"{base.Message}, location={Location}";
}
