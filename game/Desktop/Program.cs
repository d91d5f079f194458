using System.CommandLine;
using System.CommandLine.Parsing;
using System.Reflection;
using System.Runtime.CompilerServices;
using App;
using Keel.Core;
using Keel.Desktop;
using Keel.Platform;
using Microsoft.Win32.SafeHandles;

// Before any type of a library of the program's own is touched, which the runtime would otherwise meet missing as a
// fault: none of this needs one.
if (MissingLibrary() is { } missing)
{
    TellWithoutLibraries(
        $"The library {missing} cannot be loaded: the runtime did not find {missing}.dll. Install the game again, which "
            + "brings it.");
    return 1;
}

return Run(args);

// The first library of the program's own, as the runtime was told of them beside the program as it starts, that the
// program or the desktop's host names and whose file is not there; null where each is. A later one missing is told by
// the host, as any library that cannot be loaded, and in a window where there is no terminal.
static string? MissingLibrary()
{
    var own = (AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES") as string ?? "")
        .Split(Path.PathSeparator)
        .Where(file => file.StartsWith(AppContext.BaseDirectory, StringComparison.Ordinal))
        .ToLookup(file => Path.GetFileNameWithoutExtension(file));
    string? MissingOf(Assembly assembly) => assembly.GetReferencedAssemblies()
        .Select(library => library.Name ?? "")
        .FirstOrDefault(name => own[name].Any(file => !File.Exists(file)));

    // The host is loaded, not run, to read what it names.
    return MissingOf(Assembly.GetExecutingAssembly()) ?? MissingOf(Assembly.Load("Keel.Desktop"));
}

// Written to standard error's descriptor as it is, since the console's own stream, on a Unix terminal, first writes the
// terminal's codes for its keys; where there is no standard error, nowhere.
static void TellWithoutLibraries(string line)
{
    try
    {
        using var errors = new StreamWriter(OperatingSystem.IsWindows()
            ? Console.OpenStandardError()
            : new FileStream(new SafeFileHandle(2, ownsHandle: false), FileAccess.Write, bufferSize: 0));
        errors.WriteLine(line);
    }
    catch (Exception error) when (error is IOException or ArgumentException or UnauthorizedAccessException)
    {
    }
}

// Apart from the check above, which the runtime would not reach if it took this in with the program's first method.
[MethodImpl(MethodImplOptions.NoInlining)]
static int Run(string[] args)
{
    // Before anything, the command line's own errors too, can write to a standard stream; and named, so that what
    // is told as the program ends, as a relay that cannot run, names the game after a mistake on the command line too.
    StandardStreams.Prepare();
    Product.ReadFrom(typeof(AppDef).Assembly);

    var dataFolder = new Option<string>("--data-dir")
    {
        Description = "The folder for everything that the game writes. By default, the per-user data folder.",
        HelpName = "DIR",
    };
    var command = new RootCommand("Tidewell: roll the dice, sail the islands, build your town.") { dataFolder };

    command.SetAction(arguments =>
    {
        var engine = new EngineOptions { RootAssembly = typeof(AppDef).Assembly, FirstScene = AppDef.Scene.BootScene };
        return DesktopHost.Run(new DesktopOptions(engine)
        {
            DataFolder = arguments.GetValue(dataFolder),
            DataFolderChoice = $"{dataFolder.Name} {dataFolder.HelpName}",
            Icon = "Sprites/AppIcon.svg",
        });
    });

    // A mistake is named with where the help is, as the system's own tools do, and with their exit code. An argument
    // that begins with @ is what it says, as a folder of that name, never a file of further arguments to read.
    var parsed = command.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
    if (Mistake(parsed, dataFolder) is { } mistake)
    {
        Console.Error.WriteLine($"{command.Name}: {mistake}");
        Console.Error.WriteLine($"Try '{command.Name} --help' for more information.");
        StandardStreams.Finish();
        return 2;
    }

    // What the command line answers, its help or its version, is written whole once it has run, so that a standard
    // output that cannot take it, as a full disk, is told in a line rather than as a fault.
    using var output = new StringWriter();
    var exitCode = parsed.Invoke(new InvocationConfiguration { Output = output });
    try
    {
        Console.Out.Write(output.ToString());
        Console.Out.Flush();
    }
    catch (IOException error)
    {
        Console.Error.WriteLine($"Tidewell could not write to standard output: {error.Message.TrimEnd('.')}.");
        exitCode = 1;
    }

    StandardStreams.Finish();
    return exitCode;
}

// The first mistake on the command line, in the words of the system's own tools; null for none. An option is never
// taken for the folder's value, where a forgotten value would make a folder of the option's name, and an empty value,
// as --data-dir '', is a folder forgotten as much as --data-dir= is.
static string? Mistake(ParseResult parsed, Option<string> dataFolder)
{
    var name = dataFolder.Name;
    if (parsed.GetResult(dataFolder) is { Implicit: false } given)
    {
        if (given.IdentifierTokenCount > 1)
            return $"option '{name}' may be given only once";
        if (given.Tokens is [] or [{ Value: "" }])
            return $"option '{name}' requires a folder";
        if (given.Tokens is [{ Value: ['-', _, ..] value }])
            return $"option '{name}' requires a folder, and '{value}' is an option: name a folder of that name as ./{value}";
    }

    // What follows a lone -- is an argument, whatever it looks like: a token left over is an option only where one of
    // its words that is no known option stands before that.
    if (parsed.UnmatchedTokens is [var first, ..])
    {
        var isOption = first.StartsWith('-')
            && parsed.Tokens
                .TakeWhile(token => token.Type != TokenType.DoubleDash)
                .Any(token => token.Value == first && token.Type != TokenType.Option);
        return isOption ? $"unrecognized option '{first}'" : $"unexpected argument '{first}'";
    }

    // Any other in the same form as those above: lower case, and no full stop.
    return parsed.Errors is [{ Message: [var initial, .. var rest] }, ..]
        ? $"{char.ToLowerInvariant(initial)}{rest.TrimEnd('.')}"
        : null;
}
