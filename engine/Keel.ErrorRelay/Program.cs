using System.Runtime.InteropServices;
using Keel;

// Standard error's relay: a process of its own that reads, on its standard input, what a program writes to its
// descriptor 2, and writes it on to the standard error that they share, through a queue that leaves out and counts the
// lines that a reader that lags cannot take. Being a process of its own, it outlives the program: what was written just
// before the program died, the runtime's own report of a fault that ended it at once included, still reaches a reader.
//
// It ends once nothing writes to its input any more and what waits is written, or after its patience at most, so that
// a reader that never reads keeps it no longer than that. It exits 0 when everything was written, 1 when not.

// The program's end, as a terminal's interrupt or its hang-up, is this one's too: the program ends it by ending.
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Ignore);
using var quit = PosixSignalRegistration.Create(PosixSignal.SIGQUIT, Ignore);
using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, Ignore);
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Ignore);

// The lines are read and written in the encoding of the system's own console, which the program writes in too.
var encoding = Console.Error.Encoding;
var target = new StreamWriter(Console.OpenStandardError(), encoding) { NewLine = "\n" };
// Lines enough for any burst of warnings; a reader that lags further loses the rest, and is told how many.
var queue = new QueuedWriter(target, capacity: 500, patience: TimeSpan.FromSeconds(1));
try
{
    using var input = new StreamReader(Console.OpenStandardInput(), encoding);
    while (input.ReadLine() is { } line)
        queue.WriteLine(line);
}
catch (IOException)
{
    // The input cannot be read: what came before it is handed on all the same.
}

return queue.TryFlush() ? 0 : 1;

static void Ignore(PosixSignalContext signal) => signal.Cancel = true;
