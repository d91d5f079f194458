using System.Text;
using Keel;
using Keel.Files;
using Keel.Platform;

namespace Tidewell.Services;

/// <summary>A random id that is kept in the data folder, so that it is the same in every run until discarded.</summary>
public sealed class InstallationId(string fileName)
{
    /// <summary>
    /// Far more than an id takes, which is 32 characters. A longer file holds no id and is replaced unread past the
    /// bound, since reading one of gigabytes at every start would run out of memory.
    /// </summary>
    private const long MostBytes = 1024;

    private string? _value;

    /// <summary>Never empty: an id that cannot be kept still lasts for this run.</summary>
    public string Value => _value ??= ReadOrCreate();

    /// <summary>Never reached through a link, which might lead anywhere.</summary>
    /// <exception cref="PathEscapeException">The file or a folder on its way is a link.</exception>
    private string FilePath => DataFolder.RequireInside(DataFolder.Path, Path.Combine(DataFolder.Path, fileName));

    public void Discard()
    {
        _value = null;
        UseFile(() => File.Delete(FilePath));
    }

    private string ReadOrCreate()
    {
        var id = Guid.NewGuid();
        UseFile(() =>
        {
            var path = FilePath;
            if (Read(path) is { } stored)
                id = stored;
            else
                RegularFile.Replace(path, Encoding.ASCII.GetBytes(id.ToString("N"))); // never into a second name
        });
        return id.ToString("N");
    }

    /// <summary>
    /// The id that the file holds; null if there is none, or if it holds more than an id can take. Only a plain file
    /// is read, and only so far as the bound, so that a pipe cannot keep the start waiting nor a device fill the memory.
    /// </summary>
    /// <exception cref="NotARegularFileException">Something other than a file stands at the path.</exception>
    private static Guid? Read(string path)
    {
        try
        {
            return Guid.TryParse(Encoding.UTF8.GetString(RegularFile.ReadAllBytes(path, MostBytes)), out var stored)
                ? stored
                : null;
        }
        catch (Exception error) when (error is FileNotFoundException or InvalidDataException)
        {
            return null;
        }
    }

    private void UseFile(Action use)
    {
        try
        {
            use();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The id in '{fileName}' cannot be kept: {error.Message}");
        }
    }
}
