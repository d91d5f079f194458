using Keel.Desktop;
using Keel.Testing;

namespace Keel.Tests.Desktop;

public sealed class SessionBusTests
{
    /// <summary>
    /// The program that an address is handed to, as the browser, gets the bus's address as the environment gave it,
    /// absent or empty, not the one that stands in for it in the game's own libraries.
    /// </summary>
    [LinuxFact]
    public void An_address_is_opened_with_the_bus_as_the_environment_gave_it()
    {
        if (!OperatingSystem.IsLinux())
            return;

        using var folder = new TemporaryFolder();
        var told = folder.MakePipe("told");
        folder.Write("bin/xdg-open", $"#!/bin/sh\necho \"$1 with ${{DBUS_SESSION_BUS_ADDRESS-none}}\" >'{told}'\n");
        File.SetUnixFileMode(
            folder["bin/xdg-open"], UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var path = $"PATH={folder["bin"]}:{Environment.GetEnvironmentVariable("PATH")}";

        SecondProcess.Run(OpenAnAddress, told, under: ["env", "-u", "DBUS_SESSION_BUS_ADDRESS", path]);
        SecondProcess.Run(OpenAnAddress, told, under: ["env", "DBUS_SESSION_BUS_ADDRESS=", path]);
    }

    [Theory]
    [InlineData("/run/user/1000", "unix:path=/run/user/1000/bus")]
    [InlineData("/tmp/a b,c=d;é", "unix:path=/tmp/a%20b%2cc%3dd%3b%c3%a9/bus")]
    [InlineData("", "disabled:")]
    [InlineData(null, "disabled:")]
    public void The_bus_in_the_runtime_folder_is_named_as_the_library_reads_addresses(string? folder, string address) =>
        Assert.Equal(address, SessionBus.InRuntimeFolder(folder));

    /// <summary>Opens an address, and reads what the program that it was handed to saw.</summary>
    private static void OpenAnAddress(string told)
    {
        // Open to write as well, so that neither end waits for the other, and the line waits here for its reading.
        using var line = new StreamReader(new FileStream(told, FileMode.Open, FileAccess.ReadWrite));
        SessionBus.KeepFromLaunching();
        DesktopSystem.OpenUrl("https://example.com/terms", Environment.GetEnvironmentVariable("PATH"));

        var given = Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS") ?? "none";
        Assert.Equal($"https://example.com/terms with {given}", line.ReadLine());
    }
}
