using System.Runtime.InteropServices;

namespace Keel.Desktop;

/// <summary>
/// The system's calls on the process's descriptors by their numbers, as the standard streams and their relay need
/// them: fcntl's copies and flags, dup2 and close.
/// </summary>
internal static partial class Descriptors
{
    public const int StandardError = 2;

    // fcntl's commands and its flag for a descriptor, the same numbers on every system that the program runs on.
    public const int DuplicateCommand = 0;
    public const int GetDescriptorFlagsCommand = 1;
    public const int SetDescriptorFlagsCommand = 2;
    public const int GetStatusFlagsCommand = 3;
    public const int SetStatusFlagsCommand = 4;
    public const int CloseOnExec = 1;

    // poll's event for a descriptor that takes bytes, POLLOUT.
    private const short WritableEvent = 4;

    // Linux's alone; elsewhere a pipe keeps the size that it was made with.
    public const int SetPipeSizeCommand = 1031;

    /// <summary>O_NONBLOCK, a flag of a descriptor's status, which Linux numbers otherwise than the other systems.</summary>
    public static readonly int DoNotWait = OperatingSystem.IsLinux() ? 0x800 : 4;

    /// <summary>
    /// The system's call for a descriptor's number or flags. Its third argument is variadic, which Apple's ARM systems
    /// pass where the ninth whole-number argument goes, on the stack, and every other system as the third.
    /// </summary>
    public static int Control(int descriptor, int command, int argument) =>
        OperatingSystem.IsMacOS() && RuntimeInformation.ProcessArchitecture == Architecture.Arm64
            ? ControlOnAppleArm(descriptor, command, 0, 0, 0, 0, 0, 0, argument)
            : ControlOthers(descriptor, command, argument);

    /// <summary>
    /// Whether the descriptor takes bytes, waited for until it does or for the time given at most, which is forever
    /// where negative; a descriptor whose reader is gone takes them too, for the write that follows to tell.
    /// </summary>
    public static unsafe bool IsWritable(int descriptor, TimeSpan limit)
    {
        var wanted = new PollDescriptor { Descriptor = descriptor, Events = WritableEvent };
        var milliseconds = limit < TimeSpan.Zero ? -1 : (int)Math.Ceiling(limit.TotalMilliseconds);
        return Poll(&wanted, 1, milliseconds) > 0;
    }

    /// <summary>Puts the file of the descriptor under the other number too, closing what was there.</summary>
    [LibraryImport("libc", EntryPoint = "dup2", SetLastError = true)]
    public static partial int Duplicate(int descriptor, int to);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    public static partial int Close(int descriptor);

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
