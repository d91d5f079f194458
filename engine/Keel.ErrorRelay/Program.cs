using System.Runtime.InteropServices;
using Keel;

// Standard error's relay: a process of its own that reads, on its standard input, what a program writes to its
// descriptor 2, and writes it on to the standard error that they share, through a queue that leaves out and counts the
// lines that a reader that lags cannot take. Being a process of its own, it outlives the program: what was written just
// before the program died, the runtime's own report of a fault that ended it at once included, still reaches a reader.
//
// The bytes pass as they come, cut into lines only at each line feed. Once it reads its input, it says so by a byte on
// its standard output, which it holds open until it ends. It ends once nothing writes to its input any more and what
// waits is written, or after its patience at most, so that a reader that never reads keeps it no longer than that. It
// exits 0 when every line was written, 1 when one was left out or refused.

// The program's end, as a terminal's interrupt or its hang-up, is this one's too: the program ends it by ending.
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Ignore);
using var quit = PosixSignalRegistration.Create(PosixSignal.SIGQUIT, Ignore);
using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, Ignore);
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Ignore);

// Lines enough for any burst of warnings; a reader that lags further loses the rest, and is told how many.
var queue = new ByteLines(Console.OpenStandardError(), capacity: 500, patience: TimeSpan.FromSeconds(1));
using var input = Console.OpenStandardInput();
using var ready = Console.OpenStandardOutput();
ready.Write("r"u8);

var line = new MemoryStream();
try
{
    var buffer = new byte[64 * 1024];
    for (int read; (read = input.Read(buffer)) > 0;)
    {
        var rest = buffer.AsSpan(0, read);
        for (int end; (end = rest.IndexOf((byte)'\n')) >= 0; rest = rest[(end + 1)..])
        {
            line.Write(rest[..(end + 1)]);
            queue.Add(line.ToArray());
            line.SetLength(0);
        }

        line.Write(rest);
    }
}
catch (IOException)
{
    // The input cannot be read: what came before it is handed on all the same.
}

// A last line without its line feed, as it came.
if (line.Length > 0)
    queue.Add(line.ToArray());
return queue.TryFlush() && queue.IsEveryLineWritten ? 0 : 1;

static void Ignore(PosixSignalContext signal) => signal.Cancel = true;

/// <summary>Lines of bytes, each with its line feed, written as they came.</summary>
internal sealed class ByteLines(Stream target, int capacity, TimeSpan patience) : LineQueue<byte[]>(capacity, patience)
{
    protected override void Write(byte[] line) => target.Write(line);

    protected override byte[] LeftOut(string notice) => System.Text.Encoding.ASCII.GetBytes(notice + "\n");
}
