using System.Diagnostics;
using System.Reflection;

namespace Keel.Testing;

/// <summary>Runs part of a test in a new process, to show that what it stores depends on nothing in this one.</summary>
public static class SecondProcess
{
    private const BindingFlags StaticMethods = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly TimeSpan s_timeLimit = TimeSpan.FromMinutes(2);

    private static readonly TimeSpan s_outputAfterTheEnd = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Calls a static method of the test project over there, and fails the test if it throws. What it prints on its
    /// standard output is printed on this process's, a line at a time as it comes.
    /// </summary>
    /// <param name="timeLimit">How long it may take; two minutes if not given.</param>
    /// <param name="under">A command that runs the process, as one that makes the system's calls fail; none if not given.</param>
    public static void Run(Action<string> method, string argument, TimeSpan? timeLimit = null, string[]? under = null)
    {
        using var process = Start(method, argument, under);

        // Not disposed: a program that the process started may hold its standard output open after it ends.
        var printed = new ManualResetEventSlim();
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
                Console.WriteLine(text);
            else
                printed.Set();
        };
        process.BeginOutputReadLine();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeLimit ?? s_timeLimit))
        {
            process.Kill();
            throw new TestFailedException($"{method.Method.Name} did not end in the second process.");
        }

        // Its last lines are on their way; what a program that it started prints later is not waited for long.
        printed.Wait(s_outputAfterTheEnd);

        // On the test's thread, not the frame loop's, and the process has ended: its errors are all but read.
#pragma warning disable RS0030
        if (process.ExitCode != 0)
            throw new TestFailedException($"{method.Method.Name} failed in the second process: {errors.Result}");
#pragma warning restore RS0030
    }

    /// <summary>
    /// Starts a static method of the test project over there, for a test that looks at how that process ends: its
    /// standard output and standard error are the caller's to read.
    /// </summary>
    /// <param name="under">A command that runs the process, as one that makes the system's calls fail; none if not given.</param>
    public static Process Start(Action<string> method, string argument, string[]? under = null)
    {
        if (method is not { Target: null, Method: { DeclaringType: { } type, Name: var name } })
            throw new ArgumentException("Only a named static method can run in another process.", nameof(method));

        var tests = type.Assembly.Location;
        string[] command =
        [
            .. under ?? [],
            "dotnet",
            "exec",
            "--runtimeconfig", Path.ChangeExtension(tests, ".runtimeconfig.json"),
            "--depsfile", Path.ChangeExtension(tests, ".deps.json"),
            typeof(SecondProcess).Assembly.Location,
            type.AssemblyQualifiedName!, name, argument,
        ];
        return Process.Start(new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
    }

    private static int Main(string[] arguments)
    {
        try
        {
            var type = Type.GetType(arguments[0], throwOnError: true)!;
            var method = type.GetMethod(arguments[1], StaticMethods, [typeof(string)])!;
            method.CreateDelegate<Action<string>>()(arguments[2]);
            return 0;
        }
        catch (Exception error)
        {
            Console.Error.WriteLine(error);
            return 1;
        }
    }
}
