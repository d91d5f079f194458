using System.Runtime.InteropServices;

namespace Keel.Files;

/// <summary>
/// The system's calls on the process's descriptors by their numbers, as the standard streams and their relay need
/// them: fcntl's copies and flags, pipes, dup2, close, poll and write, with the flags and the errno values that they
/// meet, each numbered once here.
/// </summary>
internal static partial class Descriptors
{
    public const int StandardInput = 0;
    public const int StandardError = 2;

    // fcntl's commands, the same numbers on every system that the program runs on.
    public const int DuplicateCommand = 0;
    public const int GetDescriptorFlagsCommand = 1;
    public const int SetDescriptorFlagsCommand = 2;
    public const int GetStatusFlagsCommand = 3;
    public const int SetStatusFlagsCommand = 4;

    // Linux's alone; elsewhere a pipe keeps the size that it was made with.
    public const int SetPipeSizeCommand = 1031;

    /// <summary>
    /// FD_CLOEXEC, the one flag of a descriptor itself, as fcntl's descriptor flags have it: the descriptor is closed
    /// in any program that the process starts. Not O_CLOEXEC, open's flag for the same, which is numbered otherwise.
    /// </summary>
    public const int DescriptorCloseOnExec = 1;

    // errno values that every system that the program runs on numbers alike: EINTR and EPIPE.
    public const int Interrupted = 4;
    public const int BrokenPipe = 32;

    // poll's events: POLLIN, POLLOUT.
    private const short ReadableEvent = 1;
    private const short WritableEvent = 4;

    /// <summary>
    /// O_NONBLOCK, a flag of a descriptor's status, which fcntl's status flags and open's flags share, and which Linux
    /// numbers otherwise than the other systems.
    /// </summary>
    public static readonly int StatusNonBlocking = OperatingSystem.IsLinux() ? 0x800 : 4;

    /// <summary>EAGAIN, a write that would wait on a descriptor that is marked not to, which Linux numbers otherwise.</summary>
    public static readonly int WouldWait = OperatingSystem.IsLinux() ? 11 : 35;

    /// <summary>
    /// The system's call for a descriptor's number or flags. Its third argument is variadic, which Apple's ARM systems
    /// pass where the ninth whole-number argument goes, on the stack, and every other system as the third.
    /// </summary>
    public static int Control(int descriptor, int command, int argument) =>
        OperatingSystem.IsMacOS() && RuntimeInformation.ProcessArchitecture == Architecture.Arm64
            ? ControlOnAppleArm(descriptor, command, 0, 0, 0, 0, 0, 0, argument)
            : ControlOthers(descriptor, command, argument);

    /// <summary>Marks a descriptor's status not to wait, or to wait again.</summary>
    public static void SetNonBlocking(int descriptor, bool isNonBlocking)
    {
        var flags = Control(descriptor, GetStatusFlagsCommand, 0);
        Control(descriptor, SetStatusFlagsCommand, isNonBlocking ? flags | StatusNonBlocking : flags & ~StatusNonBlocking);
    }

    /// <summary>
    /// Whether the descriptor takes bytes, waited for until it does or for the time given at most, which is forever
    /// where negative; a descriptor whose reader is gone takes them too, for the write that follows to tell.
    /// </summary>
    public static bool IsWritable(int descriptor, TimeSpan limit) => IsReady(descriptor, WritableEvent, limit);

    /// <summary>
    /// Whether the descriptor has bytes to read, or its writers are gone, waited for until then or for the time given at
    /// most, which is forever where negative.
    /// </summary>
    public static bool IsReadable(int descriptor, TimeSpan limit) => IsReady(descriptor, ReadableEvent, limit);

    /// <summary>
    /// Waits until either descriptor has bytes to read, or its writers are gone, and tells whether the first one does.
    /// </summary>
    public static unsafe bool WaitForEither(int first, int second)
    {
        var wanted = stackalloc PollDescriptor[]
        {
            new() { Descriptor = first, Events = ReadableEvent },
            new() { Descriptor = second, Events = ReadableEvent },
        };
        while (Poll(wanted, 2, -1) < 0 && Marshal.GetLastPInvokeError() == Interrupted)
        {
        }

        return wanted[0].ReturnedEvents != 0;
    }

    /// <summary>
    /// Puts a device that takes every write and keeps none on a descriptor; where the system has none, the descriptor
    /// stays as it is.
    /// </summary>
    public static void PutNothingOn(int descriptor)
    {
        try
        {
            using var nowhere = File.OpenHandle("/dev/null", FileMode.Open, FileAccess.Write);
            Duplicate((int)nowhere.DangerousGetHandle(), descriptor);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Without a device that takes writes, the descriptor keeps its file, which ends with the process.
        }
    }

    /// <summary>Puts the file of the descriptor under the other number too, closing what was there.</summary>
    [LibraryImport("libc", EntryPoint = "dup2", SetLastError = true)]
    public static partial int Duplicate(int descriptor, int to);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    public static partial int Close(int descriptor);

    /// <summary>Writes bytes by the system's own write, at the place that the descriptor shares with its copies.</summary>
    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    public static unsafe partial nint Write(int descriptor, byte* bytes, nint count);

    private static unsafe bool IsReady(int descriptor, short events, TimeSpan limit)
    {
        var wanted = new PollDescriptor { Descriptor = descriptor, Events = events };
        var milliseconds = limit < TimeSpan.Zero ? -1 : (int)Math.Ceiling(limit.TotalMilliseconds);
        return Poll(&wanted, 1, milliseconds) > 0;
    }

    [LibraryImport("libc", EntryPoint = "poll", SetLastError = true)]
    private static unsafe partial int Poll(PollDescriptor* descriptors, nuint count, int timeout);

    [LibraryImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    private static partial int ControlOthers(int descriptor, int command, nint argument);

    [LibraryImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    private static partial int ControlOnAppleArm(
        int descriptor, int command, nint unused2, nint unused3, nint unused4, nint unused5, nint unused6, nint unused7,
        nint argument);

    [StructLayout(LayoutKind.Sequential)]
    private struct PollDescriptor
    {
        public int Descriptor;
        public short Events;
        public short ReturnedEvents;
    }
}
