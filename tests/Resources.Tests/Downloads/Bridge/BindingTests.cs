/*
 * Checks the managed binding of the download library: what crosses to the native entry points, and
 * how answers, errors and settings come back. Most tests first put a RecordingTable in place, then
 * take the shared ZuzedOrazova instance, act on it and read the recorded calls. Disposing the
 * table destroys that instance, so the next test starts with a new one. Two tests need no table
 * and compare the binding's entry points with the C# library by reflection, and the destination
 * test switches back to the usual table to run the library's own checks.
 */
using System.Buffers.Binary;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using ZuZU;
using ZuZU.Library;

namespace Resources.Tests.Downloads.Bridge;

public sealed class BindingTests
{
    [Fact]
    public void Requests_cross_as_32_byte_records_with_UTF8_texts_and_the_job_comes_back_through_its_cell()
    {
        using var table = new RecordingTable();
        var fetcher = ZuzedOrazova.GetInstance();
        FetchJob? job = null;
        var error = fetcher.Fetch(
            [
                new(FileType.Zip, "https://h/ä", "g/blob/01.cobalt", 0x0102030405060708),
                new(FileType.Other, "u", "d", 9),
            ],
            ref job,
            enablePriority: true);

        Assert.Equal(Error.Success, error);
        Assert.Contains("Fetch(2, 1)", RecordingTable.Calls);
        var (record, url, dest) = RecordingTable.FetchedRecords[0];
        // A record holds the file type in bytes 0 to 3, padding in 4 to 7, the two text pointers
        // from 8 and 16, and the 64-bit number from 24. Reading at fixed offsets makes a changed
        // layout fail here.
        Assert.Equal(2u, BinaryPrimitives.ReadUInt32LittleEndian(record));
        Assert.Equal(0u, BinaryPrimitives.ReadUInt32LittleEndian(record.AsSpan(4)));
        // Eight different bytes show a swapped or cut half, which a small number such as 9 would
        // not.
        Assert.Equal(0x0102030405060708UL, BinaryPrimitives.ReadUInt64LittleEndian(record.AsSpan(24)));
        Assert.Equal(("https://h/ä", "g/blob/01.cobalt"), (url, dest));
        Assert.Equal(9UL, BinaryPrimitives.ReadUInt64LittleEndian(RecordingTable.FetchedRecords[1].Record.AsSpan(24)));

        // The count read at creation sizes the slots; the library says how many it filled.
        Assert.Equal(2, job!.GetFetchTasks().Length);
        // The fake records the count cell before it writes 2 into it, so the 0 is what the binding
        // passed in.
        Assert.Contains("GetFetchTasks(0)", RecordingTable.Calls);
        job.Dispose();
        // The second Dispose must not reach the library, because the handle has already been given
        // back; the single Destroy(77) shows that it does not.
        job.Dispose();
        Assert.Single(RecordingTable.Calls, "Destroy(77)");
    }

    [Fact]
    public void Every_entry_point_that_the_binding_calls_is_in_the_library_written_in_CSharp()
    {
        // The fixed number makes adding or dropping an enum member a deliberate change, since the
        // loop below only sees the members that exist.
        Assert.Equal(64, Enum.GetValues<NativeEntry>().Length);
        Assert.All(Enum.GetValues<NativeEntry>(), entry =>
            Assert.NotEqual(0, ZuZU.Library.ManagedLibrary.Resolve(ZuzedOrazovaNative.NameOf(entry))));
    }

    [Fact]
    public void Each_entry_point_is_called_with_the_types_that_the_library_written_in_CSharp_declares()
    {
        // The binding casts an address to a function pointer of its own; nothing but this compares the two.
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        // The class is looked up by name, and throwOnError makes a rename fail on this line and
        // not later as a null.
        var binding = typeof(ZuzedOrazovaNative).Assembly.GetType("ZuZU.Native", throwOnError: true)!;
        Assert.All(Enum.GetValues<NativeEntry>(), entry =>
        {
            // This relies on the library's method having the same name as the enum member; the
            // exported name comes separately from NameOf.
            var library = typeof(ManagedLibrary).GetMethod(entry.ToString(), statics)!;
            var conventions = library.GetCustomAttribute<UnmanagedCallersOnlyAttribute>()?.CallConvs;
            Assert.Equal([typeof(CallConvCdecl)], conventions ?? []);
            var name = ZuzedOrazovaNative.NameOf(entry);
            // Equal addresses prove that the exported name leads to this very method, so the
            // signature compared below is the one that is really called.
            Assert.True(
                ManagedLibrary.Resolve(name) == library.MethodHandle.GetFunctionPointer(),
                $"{name} resolves to another method than {library.Name}.");

            // Each binding method must hold exactly one indirect call, otherwise it would be
            // unclear which signature to compare.
            var call = Assert.Single(CallSignatures.IndirectCalls(binding.GetMethod(entry.ToString(), statics)!));
            Assert.True(call.IsCdecl, $"{entry} is called without the C convention.");
            var declared = library.GetParameters().Select(parameter => parameter.ParameterType);
            // Both sides are written out as text, so that a mismatch shows the entry point and the
            // differing types in the failure message.
            Assert.Equal(
                $"{entry}: {library.ReturnType} ({string.Join(", ", declared)})",
                $"{entry}: {call.Return} ({string.Join(", ", call.Parameters.AsEnumerable())})");
        });
    }

    [Fact]
    public void A_refused_fetch_leaves_no_job_and_answers_the_error()
    {
        using var table = new RecordingTable();
        // The fake fills the job cell even with this answer, so a null job shows that the binding
        // goes by the error and ignores the cell.
        RecordingTable.Answer = Error.BadFetchRequest;
        FetchJob? job = null;
        Assert.Equal(Error.BadFetchRequest, ZuzedOrazova.GetInstance().Fetch([], ref job, enablePriority: false));
        Assert.Null(job);
        Assert.Contains("Fetch(0, 0)", RecordingTable.Calls);
    }

    [Fact]
    public void Booleans_are_any_nonzero_cell_and_a_refused_setting_throws_its_error()
    {
        using var table = new RecordingTable();
        var fetcher = ZuzedOrazova.GetInstance();
        // A C boolean may be any nonzero int, so 5 must read as true; comparing with 1 would get
        // it wrong.
        RecordingTable.Http2Cell = 5;
        Assert.True(fetcher.Http2Enabled);
        RecordingTable.Http2Cell = 0;
        Assert.False(fetcher.Http2Enabled);
        fetcher.Http2Enabled = true;
        Assert.Contains("SetHttp2Enabled(1)", RecordingTable.Calls);

        RecordingTable.Answer = Error.NotInitialized;
        var error = Assert.Throws<ZuzedOrazovaErrorException>(() => fetcher.Http2Enabled = false);
        Assert.Equal(Error.NotInitialized, error.Error);
    }

    /// <summary>
    /// In the last row both arguments are bad and the speed is named, which fixes the order of the
    /// checks.
    /// </summary>
    [Theory]
    [InlineData(0L, 10L, "speedInBytesPerSecond")]
    [InlineData(100L, 0L, "timePeriodInSeconds")]
    [InlineData(-1L, -1L, "speedInBytesPerSecond")]
    public void Low_speed_limits_are_checked_before_the_library_is_called(long speed, long period, string named)
    {
        using var table = new RecordingTable();
        var error = Assert.Throws<ArgumentOutOfRangeException>(() =>
            ZuzedOrazova.GetInstance().EnableLowSpeedTimeout(speed, period));
        Assert.Equal(named, error.ParamName);
        Assert.DoesNotContain(RecordingTable.Calls,
            call => call.StartsWith("EnableLowSpeedTimeout", StringComparison.Ordinal));
        // The first argument is valid here, so the zero in the second is what is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => ZuzedOrazova.GetInstance().EnableTcpKeepAlive(1, 0));
    }

    [Fact]
    public void Headers_and_cookies_are_handed_over_only_when_changed()
    {
        using var table = new RecordingTable();
        var fetcher = ZuzedOrazova.GetInstance();
        fetcher.Headers.Set("X-One", "1");
        // An empty value is sent as "X-Empty;", the form in which curl sends a header without a
        // value; "X-Empty:" would make curl drop it.
        fetcher.Headers.Set("X-Empty", "");
        // Cookie values are percent-encoded as UTF-8: the space becomes %20, and "ü" becomes its
        // two bytes, %C3%BC.
        fetcher.Cookies.Set("a", "1 2");
        fetcher.Cookies.Set("b", "ü");
        fetcher.ApplyChanges();
        Assert.Equal(["ClearHeaders", "AddHeader(X-One: 1)", "AddHeader(X-Empty;)", "SetCookie(a=1%202; b=%C3%BC;)"],
            RecordingTable.Calls);

        RecordingTable.Calls.Clear();
        // Removing a name that is not there must not mark the store as changed, so the next
        // ApplyChanges makes no call at all.
        fetcher.Headers.Remove("missing");
        fetcher.Cookies.Remove("missing");
        fetcher.ApplyChanges();
        Assert.Empty(RecordingTable.Calls);

        // A raw text outlives Clear, and a pair set after it replaces it.
        fetcher.Cookies.SetRaw("raw=1");
        fetcher.Cookies.Clear();
        fetcher.ApplyChanges();
        fetcher.Cookies.Set("c", "3");
        fetcher.ApplyChanges();
        Assert.Equal(["SetCookie(raw=1)", "SetCookie(c=3;)"], RecordingTable.Calls);
    }

    [Fact]
    public void A_fresh_instance_applies_its_empty_stores_on_first_use()
    {
        using var table = new RecordingTable();
        // This header is set but never applied, and must not reach the instance created after the
        // destroy.
        ZuzedOrazova.GetInstance().Headers.Set("X-Old", "1");
        ZuzedOrazova.DestroyInstance();
        RecordingTable.Calls.Clear();

        // A new instance treats both stores as changed although they are empty, so anything the
        // library still held is cleared.
        ZuzedOrazova.GetInstance().ApplyChanges();
        Assert.Equal(["ClearHeaders", "SetCookie()"], RecordingTable.Calls);
    }

    [Fact]
    public void Two_threads_asking_at_once_get_one_instance()
    {
        using var table = new RecordingTable();
        var instances = new ZuzedOrazova[2];
        // Each thread writes its own slot. The table's CreateInstance sleeps for a moment, which
        // gives the second thread time to ask while the first is still creating.
        var threads = Enumerable.Range(0,
            2).Select(i => new Thread(() => instances[i] = ZuzedOrazova.GetInstance())).ToArray();
        foreach (var thread in threads)
            thread.Start();
        foreach (var thread in threads)
            thread.Join();

        Assert.Same(instances[0], instances[1]);
        Assert.Equal(1, RecordingTable.CreatedInstances);
    }

    [Theory]
    [InlineData("header value")]
    [InlineData("header name")]
    [InlineData("raw cookie")]
    [InlineData("cookie value")]
    [InlineData("user agent")]
    [InlineData("user name")]
    public void Texts_with_line_breaks_or_NUL_are_refused_without_being_shown(string where)
    {
        using var table = new RecordingTable();
        var fetcher = ZuzedOrazova.GetInstance();
        // Each text starts with the same marker, so one check on the message shows that no part of
        // the refused value leaks into it.
        foreach (var bad in new[] { "s3cr3t\r\nX-Evil: 1", "s3cr3t\n", "s3cr3t\0" })
        {
            // The delegate only captures the call; it runs inside Assert.Throws, so the refusal is
            // caught there.
            Action set = where switch
            {
                "header value" => () => fetcher.Headers.Set("X-Ok", bad),
                "header name" => () => fetcher.Headers.Set(bad, "v"),
                "raw cookie" => () => fetcher.Cookies.SetRaw(bad),
                "cookie value" => () => fetcher.Cookies.Set("k", bad),
                "user agent" => () => fetcher.UserAgent = bad,
                _ => () => fetcher.EnableBasicAuth(bad, "password"),
            };
            var error = Assert.Throws<ArgumentException>(set);
            Assert.DoesNotContain("s3cr3t", error.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_log_waits_for_a_flush_and_its_receiver_outlives_collection()
    {
        using var table = new RecordingTable();
        var received = new List<(LogLevel, string)>();
        var fetcher = ZuzedOrazova.GetInstance();
        // Nothing in this test keeps the delegate after this line. The binding has to hold it, or
        // the collection below could free it before the library calls back.
        fetcher.SetLogFunc((level, _, message) => received.Add((level, message)));
        Assert.Equal(Error.InitializationFailed, fetcher.Initialize("", ""));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.Empty(received);

        // A base folder that cannot be made is logged when the log is flushed.
        using var folder = new TemporaryFolder();
        folder.Write("file", "");
        Assert.Equal(Error.InitializationFailed, fetcher.Initialize(folder["file"], folder["temp"]));
        fetcher.FlushLog();
        Assert.Contains(received, entry => entry.Item1 == LogLevel.Error);
        // A flush hands each message over once, so after clearing the list a second flush adds
        // nothing.
        received.Clear();
        fetcher.FlushLog();
        Assert.Empty(received);
    }

    [Fact]
    public void Destinations_must_stay_inside_the_base_folder()
    {
        using var table = new RecordingTable();
        // The recording Fetch accepts any destination, so the usual table is put back to reach the
        // library's own checks. The outer table stays for its Dispose, which destroys the
        // instance.
        ZuzedOrazovaNative.UseTable(null);
        using var folder = new TemporaryFolder();
        var fetcher = ZuzedOrazova.GetInstance();
        Assert.Equal(Error.Success, fetcher.Initialize(folder["base"], folder["temp"]));
        Assert.Equal(Error.AlreadyInitialized, fetcher.Initialize(folder["base"], folder["temp"]));
        Directory.CreateDirectory(folder["outside"]);
        // The link lies inside the base folder but leads out of it, so comparing path texts alone
        // would let "linked/x" pass.
        Directory.CreateSymbolicLink(folder["base/linked"], folder["outside"]);

        // "../base2/x" resolves to a sibling whose path begins with the text of the base folder,
        // so a plain prefix test without a separator would accept it. "a/../../outside" climbs out
        // only after going down one level.
        foreach (var dest in new[] { "../outside", "/etc/passwd", "a/../../outside", "", "../base2/x", "linked/x" })
        {
            FetchJob? job = null;
            Assert.Equal(Error.BadFetchRequest,
                fetcher.Fetch([new(FileType.Other, "https://127.0.0.1/x", dest, 1)], ref job, false));
            Assert.Null(job);
        }

        FetchJob? http = null;
        // The destination "x" is acceptable, so it is the file scheme of the URL that gets this
        // request refused.
        Assert.Equal(Error.BadFetchRequest,
            fetcher.Fetch([new(FileType.Other, "file:///etc/passwd", "x", 1)], ref http, false));
    }
}
