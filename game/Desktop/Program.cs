using System.CommandLine;
using App;
using Keel.Core;
using Keel.Desktop;

// Before anything, the command line's own errors too, can write to a standard stream.
StandardStreams.Prepare();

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

// What the command line answers, its help or its version, is written whole once it has run, so that a standard output
// that cannot take it, as a full disk, is told in a line rather than as a fault.
using var output = new StringWriter();
var exitCode = command.Parse(args).Invoke(new InvocationConfiguration { Output = output });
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
