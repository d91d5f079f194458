using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using static Keel.Files.LinuxCalls;
using static Keel.Files.UnixErrors;

namespace Keel.Files;

/// <summary>
/// A file in memory that no folder names, reached by the path of the process's own handle to it: what a caller that
/// opens files only by path, as the runtime does, may be given in place of a name in a folder. Linux only.
/// </summary>
public sealed class MemoryFile : IDisposable
{
    /// <summary>The folder of the process's open handles, in which each is named by its number.</summary>
    public const string HandlesFolder = "/proc/self/fd";

    private readonly SafeFileHandle _handle;

    private MemoryFile(SafeFileHandle handle) => _handle = handle;

    /// <summary>The handle's name in <see cref="HandlesFolder"/>.</summary>
    public string Name => _handle.DangerousGetHandle().ToString(CultureInfo.InvariantCulture);

    /// <summary>The path that leads to the file, for as long as it is open, whoever opens it within this process.</summary>
    public string Path => $"{HandlesFolder}/{Name}";

    /// <summary>Makes a file holding the contents.</summary>
    /// <param name="label">What the system shows for it among the process's handles.</param>
    /// <exception cref="PlatformNotSupportedException">The system is not Linux.</exception>
    /// <exception cref="IOException">The system refuses to make it.</exception>
    public static MemoryFile Create(string label, ReadOnlySpan<byte> contents)
    {
        if (!OperatingSystem.IsLinux())
            throw new PlatformNotSupportedException("Files in memory are made on Linux only.");

        // Not handed on to a program that this process starts, whose handle of the same number is another file.
        var fd = MakeMemoryFile(label, MemoryFileCloseOnExec);
        if (fd < 0)
            throw PathError(Marshal.GetLastPInvokeError(), $"memory:{label}", "made");
        var file = new MemoryFile(new SafeFileHandle(fd, ownsHandle: true));
        try
        {
            // Through a stream of the file layer's own over the one handle, which tells the file-size limit.
            using (var stream = new LayerFileStream(new SafeFileHandle(fd, ownsHandle: false), FileOpening.Write, file.Path))
                stream.Write(contents);

            return file;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>
    /// What the file holds now, as whoever opened its path last left it; bounded as
    /// <see cref="RegularFile.ReadBounded"/> bounds a stream, by what the reads return.
    /// </summary>
    /// <exception cref="InvalidDataException">The file holds more than <paramref name="mostBytes"/> bytes.</exception>
    public byte[] ReadAllBytes(long mostBytes)
    {
        // A stream of its own over the one handle, read from the start whatever the handle's offset.
        using var stream = new FileStream(
            new SafeFileHandle(_handle.DangerousGetHandle(), ownsHandle: false), FileAccess.Read, bufferSize: 0);
        stream.Position = 0;
        return RegularFile.ReadBounded(stream, Path, mostBytes);
    }

    /// <summary>
    /// Closes the file, after which its number may name another file opened later: only once nothing will open its
    /// path again.
    /// </summary>
    public void Dispose() => _handle.Dispose();
}
