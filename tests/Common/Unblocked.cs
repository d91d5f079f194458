using Xunit;

namespace Tests.Common;

/// <summary>Runs an open or a read that must not wait on what it opens, as on a named pipe, and fails one that does.</summary>
public static class Unblocked
{
    public static T Run<T>(Func<T> read)
    {
        var reading = Task.Run(read);
        if (!((IAsyncResult)reading).AsyncWaitHandle.WaitOne(TimeSpan.FromMinutes(1)))
            Assert.Fail("The read waited on what it opened.");
        return reading.GetAwaiter().GetResult();
    }
}
