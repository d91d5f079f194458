using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Keel.Desktop;

/// <summary>
/// The D-Bus session bus that SDL connects to as it starts. Where the environment names none, as under a plain X
/// session or over <c>ssh -X</c>, the D-Bus library would have <c>dbus-launch</c> start one for the program alone, and
/// wait for it on the main thread: a bus that holds none of the services that SDL asks for, that outlives the program
/// until the X server ends, and that holds up the start for as long as <c>dbus-launch</c> does not answer. So where the
/// environment names none, the library is given an address that it tries at once and never starts a bus for: the
/// user's own bus in the runtime folder, which it would have looked for first, or none at all.
/// </summary>
/// <remarks>
/// The library reads the C library's environment, which .NET's copy of it neither reads nor reaches: .NET code, and
/// the programs that it starts, see the environment as it was given.
/// </remarks>
internal static partial class SessionBus
{
    private const string AddressVariable = "DBUS_SESSION_BUS_ADDRESS";

    // An address of a kind that the library does not know, which it refuses without trying anything.
    private const string NoBus = "disabled:";

    // The address as the environment gave it, null or empty, and the one that stands in its place, once there is one.
    private static string? s_given;
    private static string? s_standIn;

    /// <summary>
    /// Where the environment names no session bus, names the one in the runtime folder, or none, for the rest of the
    /// process. Called on the main thread before SDL starts, which is where the library first looks.
    /// </summary>
    public static void KeepFromLaunching()
    {
        if (!OperatingSystem.IsLinux() || s_standIn is not null || Read(AddressVariable) is { Length: > 0 })
            return;

        var (given, standIn) = (Read(AddressVariable), InRuntimeFolder(Read("XDG_RUNTIME_DIR")));
        if (Set(AddressVariable, standIn, overwrite: 1) == 0)
            (s_given, s_standIn) = (given, standIn);
    }

    /// <summary>
    /// Makes a call that starts a program, as SDL's opening of an address does, with the address as the environment
    /// gave it: what the program does without a bus is its own affair.
    /// </summary>
    public static T AsGiven<T>(Func<T> start)
    {
        if (s_standIn is not { } standIn)
            return start();

        _ = s_given is null ? Unset(AddressVariable) : Set(AddressVariable, s_given, overwrite: 1);
        try
        {
            return start();
        }
        finally
        {
            Set(AddressVariable, standIn, overwrite: 1);
        }
    }

    /// <summary>
    /// The address of the bus that the library looks for in the runtime folder when the environment names none,
    /// escaped as its addresses are: a path that is not there, or no socket, is refused at once. None without a
    /// runtime folder.
    /// </summary>
    internal static string InRuntimeFolder(string? runtimeFolder)
    {
        if (string.IsNullOrEmpty(runtimeFolder))
            return NoBus;

        var address = new StringBuilder("unix:path=");
        foreach (var letter in Encoding.UTF8.GetBytes(Path.Combine(runtimeFolder, "bus")))
        {
            if (char.IsAsciiLetterOrDigit((char)letter) || "-_/.*".Contains((char)letter, StringComparison.Ordinal))
                address.Append((char)letter);
            else
                address.Append(CultureInfo.InvariantCulture, $"%{letter:x2}");
        }

        return address.ToString();
    }

    private static string? Read(string name) => Marshal.PtrToStringUTF8(Get(name));

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint Get(string name);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Set(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Unset(string name);
}
