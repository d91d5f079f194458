namespace Keel.Web;

/// <summary>The end of one transfer. <see cref="Error"/> never holds a header, a cookie or a URL's user info.</summary>
public sealed record HttpTransferOutcome(
    WebRequestResult Result, HttpTransferFailure Failure, int StatusCode, long Bytes, string? Error)
{
    public bool IsSuccess => Result == WebRequestResult.Success;
}
