using System.IO.Pipes;
using Keel.Files;
using static Keel.Files.Descriptors;

namespace Keel.Desktop;

/// <summary>
/// The program's own reader of descriptor 2, for while standard error's relay does not have it, before it reads and
/// once it is gone or where it is missing: a pipe whose input descriptor 2 is, marked not to wait, that a thread of the
/// program's reads into a queue of lines, which a thread of the queue's writes to the standard error that the process
/// was started with. A reader of that which lags or never reads costs the lines that the queue cannot hold, never a
/// write to descriptor 2, and so never a frame; unlike the relay, it dies with the program.
/// </summary>
internal sealed class ErrorPipe
{
    // What a pipe may hold, as much as the system lets a process ask for: a burst of lines from the libraries waits
    // there while its reader is not yet given a core, rather than being refused.
    private const int PipeSize = 1 << 20;

    private readonly AnonymousPipeServerStream _pipe;
    private readonly ByteLines _lines;
    private readonly Thread _reader;
    private readonly TimeSpan _patience;

    private ErrorPipe(AnonymousPipeServerStream pipe, int started, int capacity, TimeSpan patience)
    {
        (_pipe, _patience) = (pipe, patience);
        Input = (int)pipe.ClientSafePipeHandle.DangerousGetHandle();
        PrepareInput(Input);
        _lines = new ByteLines(new DescriptorStream(started), capacity, patience);
        _reader = new Thread(Read) { IsBackground = true, Name = "Standard error's own reader" };
        _reader.Start();
    }

    /// <summary>The pipe's input, closed in any program that the process starts.</summary>
    public int Input { get; }

    /// <summary>
    /// Opens the pipe and starts its reader; null where the system refuses a pipe more, as at the most descriptors that
    /// the process may hold.
    /// </summary>
    /// <param name="started">The standard error that the process was started with, which the lines are written to.</param>
    /// <param name="capacity">How many lines may wait at most.</param>
    /// <param name="patience">How long the end waits for what the pipe and the queue hold.</param>
    public static ErrorPipe? Open(int started, int capacity, TimeSpan patience)
    {
        try
        {
            return new ErrorPipe(new AnonymousPipeServerStream(PipeDirection.In), started, capacity, patience);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// Makes a pipe's input, which descriptor 2 is to be, hold as much as the system allows, and never wait: a write
    /// that finds it full is refused.
    /// </summary>
    public static void PrepareInput(int input)
    {
        if (OperatingSystem.IsLinux())
            Control(input, SetPipeSizeCommand, PipeSize);
        SetNonBlocking(input, true);
    }

    /// <summary>
    /// Called once descriptor 2 is another file: the pipe's input is closed, and what the pipe and the queue hold is
    /// written, waited for the patience at most for each, as long as no program that the process started holds the
    /// input too. As the relay does, what a reader that lags past the patience has not taken is then left out, and
    /// counted in a line that such a reader has if it takes lines again within the patience, rather than lost unsaid
    /// with the program.
    /// </summary>
    /// <returns>Whether every line was written.</returns>
    public bool End()
    {
        _pipe.DisposeLocalCopyOfClientHandle();
        if (!_reader.Join(_patience))
            return false;
        if (!_lines.TryFlush())
        {
            _lines.LeaveOutWhatWaits();
            _lines.TryFlush();
            return false;
        }

        var isWritten = _lines.IsEveryLineWritten;
        _lines.Dispose();
        _pipe.Dispose();
        return isWritten;
    }

    private void Read()
    {
        var buffer = new byte[64 * 1024];
        try
        {
            for (int read; (read = _pipe.Read(buffer)) > 0;)
                _lines.Pass(buffer.AsSpan(0, read));
        }
        catch (IOException)
        {
            // The pipe cannot be read: what came before is handed on all the same.
        }

        _lines.PassRest();
    }
}
