using Keel;
using Keel.Platform;

namespace Tidewell.Services;

/// <summary>A random id that is kept in the data folder, so that it is the same in every run until discarded.</summary>
public sealed class InstallationId(string fileName)
{
    /// <summary>
    /// Far more than an id takes, which is 32 characters. A longer file holds no id and is replaced unread, since
    /// reading one of gigabytes at every start would run out of memory.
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
            if (new FileInfo(FilePath) is { Exists: true, Length: <= MostBytes }
                && Guid.TryParse(File.ReadAllText(FilePath), out var stored))
                id = stored;
            else
                File.WriteAllText(FilePath, id.ToString("N"));
        });
        return id.ToString("N");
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
