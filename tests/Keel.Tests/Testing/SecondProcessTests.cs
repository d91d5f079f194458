/*
 * Checks that what a process started by SecondProcess.Run prints reaches the caller's Console.Out
 * while that process still runs. The test puts an Answering writer in place of Console.Out; on the
 * first line it creates a file, and the second process waits for that file before it prints its
 * last line. Output held back until the exit would run into the one-minute timeout.
 */
using Keel.Testing;

namespace Keel.Tests.Testing;

public sealed class SecondProcessTests
{
    private const string FirstLine = "Printed over there while it runs.";
    private const string LastLine = "Printed over there as it ends, with no line feed.";

    [Fact]
    public void What_the_second_process_prints_reaches_this_ones_standard_output_as_it_comes()
    {
        using var folder = new TemporaryFolder();
        var answer = folder["answer"];
        var output = new Answering(FirstLine, answer);
        var before = Console.Out;
        Console.SetOut(output);
        try
        {
            SecondProcess.Run(PrintAndWaitForTheAnswer, answer);
        }
        finally
        {
            // Console.Out belongs to the whole process, so it is put back even when the run
            // throws.
            Console.SetOut(before);
        }

        // Other tests may print between them.
        Assert.Equal([FirstLine, LastLine], output.ToString().Split(Environment.NewLine).Where(line => line.Contains("over there")));
    }

    private static void PrintAndWaitForTheAnswer(string answer)
    {
        Console.WriteLine(FirstLine);
        if (!SpinWait.SpinUntil(() => File.Exists(answer), TimeSpan.FromMinutes(1)))
            throw new TimeoutException("The first line did not reach the caller while this process ran.");
        Console.Write(LastLine);
    }

    /// <summary>Keeps what is printed, and answers once it has been given the line that it waits for.</summary>
    private sealed class Answering(string awaited, string answer) : StringWriter
    {
        public override void WriteLine(string? value)
        {
            base.WriteLine(value);
            if (value == awaited)
                File.WriteAllText(answer, "");
        }
    }
}
