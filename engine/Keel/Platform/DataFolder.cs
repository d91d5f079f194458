using System.Text;
using Keel.Files;
using Microsoft.Win32.SafeHandles;
using static System.IO.Path;

namespace Keel.Platform;

/// <summary>The folder for everything that the program writes. One running copy holds it at a time.</summary>
public sealed class DataFolder : IDisposable
{
    // Linux's own bound on the links that one path may run through, and about that of every other system.
    private const int MostLinksFollowed = 40;

    // Two seconds in all; ending a killed copy takes a tenth of that on a busy machine.
    private const int LockAttempts = 40;
    private static readonly TimeSpan s_lockRetry = TimeSpan.FromMilliseconds(50);

    private FileStream _lock;

    private DataFolder(string path, FileStream heldLock) => (FullPath, _lock) = (path, heldLock);

    /// <summary>The full path of the running engine's folder, without a separator at its end.</summary>
    public static string Path => PlatformModule.Current.DataFolder?.FullPath
        ?? throw new InvalidOperationException("There is no data folder until a host has started.");

    /// <summary>The full path, without a separator at its end.</summary>
    public string FullPath { get; }

    /// <summary>
    /// Creates the folder if need be and holds it until disposed, or until the process ends. A host claims it before
    /// the engine starts, and hands it over as part of its <see cref="IPlatform"/>.
    /// </summary>
    /// <param name="choice">How the player names another folder, as a command-line option; told where this one fails.</param>
    /// <param name="variable">
    /// The environment's variable that the path was made from, where it was, as the per-user data folder is: told with
    /// the path, since the player may not know that it is set, or to what.
    /// </param>
    /// <exception cref="StartupException">It cannot be written or locked, or another copy holds it.</exception>
    public static DataFolder Claim(string path, string? choice = null, string? variable = null) =>
        Claim(path, new Refusals(choice, variable), LockFile.TryLock);

    /// <param name="tryLock">Locks the open lock file without waiting: 0, or the errno of the failure.</param>
    internal static DataFolder Claim(string path, string? choice, Func<SafeFileHandle, int> tryLock) =>
        Claim(path, new Refusals(choice, null), tryLock);

    private static DataFolder Claim(string path, Refusals told, Func<SafeFileHandle, int> tryLock)
    {
        if (path.Length == 0)
            throw new StartupException($"The data folder '' cannot be used: its path is empty. {told.Choose("by its path")}");

        // What a refused claim made goes with it: the folders that it made, and a lock file that no copy can hold.
        DataFolder? claimed = null;
        var made = new List<string>();
        try
        {
            path = TrimEndingDirectorySeparator(GetFullPath(path));
            for (var missing = path; !Exists(missing) && GetDirectoryName(missing) is { } parent; missing = parent)
                made.Add(missing);
            var lockPath = Combine(path, ".lock");
            var lockWasThere = Exists(lockPath);
            Directory.CreateDirectory(path);
            ProveNewFiles(path);
            ProvePreferencesReadable(path, told);
            try
            {
                return claimed = new DataFolder(path, TakeLock(lockPath, tryLock));
            }
            catch (LockNotTakenException) when (!lockWasThere)
            {
                // No copy can lock a file on this file system, so the one that this claim made is no other's.
                File.Delete(lockPath);
                throw;
            }
        }
        catch (NotARegularFileException error)
        {
            // The file within, by its name alone: its folder is named already.
            var file = error.Path == Combine(path, GetFileName(error.Path))
                ? error.Message.Replace($"'{error.Path}'", $"its file '{GetFileName(error.Path)}'", StringComparison.Ordinal)
                : error.Message;
            throw new StartupException(
                $"{told.Folder(path)} cannot be used: {file} Remove it, and the next start makes it again; or choose "
                    + $"another data folder{told.Others}.",
                error);
        }
        catch (IOException error) when (IsHeldElsewhere(error))
        {
            throw new StartupException(
                $"{told.Folder(path)} is in use by another running copy. Close that copy, or choose another data "
                    + $"folder{told.Others}.",
                error);
        }
        catch (LockNotTakenException error)
        {
            // Refused all the same: two copies on one folder would each write its saves over the other's.
            throw new StartupException(
                $"{told.Folder(path)} cannot be locked against a second running copy: its file system takes no "
                + $"locks ({error.Reason}), as a network folder without a lock service. {told.Choose("on a local disk")}",
                error);
        }
        catch (IOException error) when (IsReadOnly(error))
        {
            // A folder that is there may hold a game, which another folder would start anew.
            var remedy = ExistingPart(path) == path
                ? told.KeepOrChoose("Mount its file system so that it can be written, which keeps what the folder holds")
                : told.Choose("that can be written");
            throw new StartupException(
                $"{told.Folder(path)} cannot be written: its file system is mounted read-only. {remedy}", error);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException($"{told.Folder(path)} cannot be written: {Explain(path, error, told)}", error);
        }
        finally
        {
            // Deepest first, and each only while empty, so that nothing else that came to stand there goes too.
            if (claimed is null)
            {
                foreach (var folder in made)
                {
                    if (!TryRemoveEmptyFolder(folder))
                        break;
                }
            }
        }
    }

    /// <summary>
    /// Shows that the folder takes new files, with one of a new name that is gone again at once: the lock file may be
    /// left from a time when the folder took new files, so it proves nothing. Made without the lock that the runtime
    /// takes on a file that it makes, which, refused, would leave the file behind.
    /// </summary>
    private static void ProveNewFiles(string folder)
    {
        var probe = Combine(folder, GetRandomFileName());
        RegularFile.CreateNew(probe).Dispose();
        File.Delete(probe);
    }

    /// <summary>
    /// Refuses a preference file that this user may not read, which a read would set aside for a new game where the
    /// player's leave to read it keeps the game. Whatever else keeps it from being read is the read's to set aside.
    /// </summary>
    private static void ProvePreferencesReadable(string folder, Refusals told)
    {
        try
        {
            RegularFile.OpenRead(Combine(folder, PreferencesFile.FileName)).Dispose();
        }
        catch (UnauthorizedAccessException error)
        {
            throw new StartupException(
                $"{told.Folder(folder)} cannot be used: its file '{PreferencesFile.FileName}' may not be read by this "
                    + $"user. Let this user read it, which keeps the game; or choose another data folder{told.Others}, "
                    + "where the game starts anew.",
                error);
        }
        catch (IOException)
        {
            // Nothing there, or something that is not a plain file, or a disk that fails: all for the read.
        }
    }

    private static bool TryRemoveEmptyFolder(string folder)
    {
        try
        {
            Directory.Delete(folder);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// A copy that was killed holds its lock until the system has finished ending it, which can take a moment after the
    /// kill: a start made straight after that waits for the lock a while, rather than take the dying copy for a live one.
    /// </summary>
    private static FileStream TakeLock(string path, Func<SafeFileHandle, int> tryLock)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return LockFile.Take(path, tryLock);
            }
            catch (IOException error) when (IsHeldElsewhere(error) && attempt < LockAttempts)
            {
                Thread.Sleep(s_lockRetry);
            }
        }
    }

    /// <summary>
    /// Holds the folder again once it has been made afresh after a deletion: the lock went with the folder that was
    /// deleted, and without a new one a second copy could start on the new folder and write over this one's saves.
    /// </summary>
    /// <returns>False if another copy took the new folder first, which is then told to the log.</returns>
    internal bool HoldAgain()
    {
        try
        {
            var held = LockFile.Take(Combine(FullPath, ".lock"));
            _lock.Dispose();
            _lock = held;
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The data folder '{FullPath}' was made again but cannot be held: {error.Message}");
            return false;
        }
    }

    /// <summary>
    /// The full path of a file or folder to be written below the folder, once it is known to stay there. Inside the
    /// running engine's data folder, nothing is written through a link: links are looked for from the data folder
    /// down, so that one on the way to the folder is refused too.
    /// </summary>
    /// <exception cref="PathEscapeException">
    /// The path does not lie below the folder, or a folder or file on the way is a link.
    /// </exception>
    public static string RequireInside(string folder, string path) =>
        FolderBounds.Require(folder, path, RootFor(folder));

    /// <summary>
    /// The full path of a folder to be made or written in. Inside the data folder, nothing on its way may be a link;
    /// elsewhere the folder is as its owner chose it.
    /// </summary>
    /// <exception cref="PathEscapeException">The folder lies inside the data folder, and a folder on its way is a link.</exception>
    public static string RequireFolder(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var full = TrimEndingDirectorySeparator(GetFullPath(folder));
        return RunningPath() is { } data && FolderBounds.LiesInside(data, full)
            ? TrimEndingDirectorySeparator(FolderBounds.Require(data, full))
            : full;
    }

    /// <summary>
    /// Makes a folder and those on its way, where missing, and answers its full path. Inside the data folder each is
    /// made and opened from the data folder down with no link followed, so that one swapped for a link meanwhile has
    /// nothing made through it; elsewhere the folder is as its owner chose it.
    /// </summary>
    /// <exception cref="PathEscapeException">The folder lies inside the data folder, and a folder on its way is a link.</exception>
    public static string CreateFolder(string folder)
    {
        var full = RequireFolder(folder);
        if (RootFor(full) is { } root && root != full)
            FolderFiles.CreateFolder(root, full, root);
        else
            Directory.CreateDirectory(full);
        return full;
    }

    /// <summary>Whether a file failed to open only because another process has it open exclusively.</summary>
    public static bool IsHeldElsewhere(IOException error)
    {
        const int sharingViolation = unchecked((int)0x80070020);
        var wouldBlock = OperatingSystem.IsLinux() ? 11 : 35;
        return error.HResult == (OperatingSystem.IsWindows() ? sharingViolation : wouldBlock);
    }

    public void Dispose() => _lock.Dispose();

    /// <summary>
    /// The data folder, for a folder that is it or lies inside it; null otherwise. Links are looked for from there
    /// down, as by <see cref="FolderFiles"/> given it as the root.
    /// </summary>
    public static string? RootFor(string folder) =>
        RunningPath() is { } data
            && (TrimEndingDirectorySeparator(GetFullPath(folder)) == data || FolderBounds.LiesInside(data, folder))
            ? data
            : null;

    // Read on any thread, and with no run at all: the download library checks its paths on pool threads.
    private static string? RunningPath() => PlatformModule.Attached?.DataFolder?.FullPath;

    /// <summary>
    /// Says what stands in the folder's way, and what to do. The runtime's own words speak of a file where a folder
    /// could not be made, a link among them, or name a file of a random name that the test of the folder tried.
    /// </summary>
    private static string Explain(string path, Exception error, Refusals told)
    {
        var writable = told.Choose("that can be written");

        // Only a NUL can make a path invalid everywhere, and a command line cannot hold one.
        if (error is ArgumentException)
            return $"its path holds a character that no path may hold. {writable}";
        if (error is PathTooLongException)
            return TooLong(path, told);

        // The part of the path that stands in the way, named once: the path is named already.
        var existing = ExistingPart(path);
        var part = existing == path ? "it" : OnItsWay(path, existing);
        var denied = error is UnauthorizedAccessException;
        var cause = Astray(existing, part) ?? (File.Exists(existing), existing == path) switch
        {
            (true, _) => $"{part} is a file, not a folder.",
            (false, true) when denied => "it may not be written to.",
            (false, true) => "no file can be made in it.",
            (false, false) when denied => $"{part} may not be written to.",
            (false, false) => $"no folder can be made in {part}.",
        };

        // A folder that is there may hold a game, which another folder would start anew.
        return denied && existing == path
            ? $"{cause} {told.KeepOrChoose("Let this user write to it, which keeps what it holds")}"
            : $"{cause} {writable}";
    }

    /// <summary>
    /// A folder or file on the path's way, by its name where no other on the way has that name, and by its own path
    /// otherwise.
    /// </summary>
    private static string OnItsWay(string path, string existing)
    {
        var name = GetFileName(existing);
        return name.Length > 0 && path.Split(DirectorySeparatorChar).Count(step => step == name) == 1
            ? $"'{name}' on its way"
            : $"'{existing}'";
    }

    /// <summary>
    /// Where a link stands in the folder's way and leads to no folder at all, what it does lead to: nothing, or a loop
    /// of links, which the system follows until it gives up (ELOOP); null for anything else.
    /// </summary>
    private static string? Astray(string existing, string part)
    {
        var chain = new List<string> { existing };
        try
        {
            for (var link = new FileInfo(existing); link.LinkTarget is { } target; link = new FileInfo(chain[^1]))
            {
                var next = GetFullPath(target, GetDirectoryName(link.FullName) ?? "/");
                var looped = chain.Contains(next);
                chain.Add(next);
                if (looped)
                    return $"{part} is a link in a loop of links: {Chain(chain)}.";
                if (chain.Count - 1 > MostLinksFollowed)
                    return $"{part} is a link in a chain of more than {MostLinksFollowed} links, which the system does not follow.";
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A link whose target cannot be read, as on a path that itself runs through a loop.
            return $"{part} is a link that cannot be followed: {error.Message}";
        }

        return chain.Count > 1 && !Exists(chain[^1]) ? $"{part} is a link to '{chain[^1]}', which does not exist." : null;
    }

    /// <summary>The links in words, which any font shows: an arrow may show in the message box as stray marks.</summary>
    private static string Chain(List<string> links) =>
        $"it leads to {string.Join(", which leads to ", links.Skip(1).Select(link => $"'{link}'"))}";

    /// <summary>The path, or the longest part of it that exists.</summary>
    private static string ExistingPart(string path)
    {
        var existing = path;
        while (!Exists(existing) && GetDirectoryName(existing) is { } parent)
            existing = parent;
        return existing;
    }

    /// <summary>Whether anything stands at the path, a link to nowhere too.</summary>
    private static bool Exists(string path) => Directory.Exists(path) || File.Exists(path);

    // EROFS, which every Unix numbers alike.
    private static bool IsReadOnly(IOException error) => !OperatingSystem.IsWindows() && error.HResult == 30;

    /// <summary>Names the part of the path that the system finds too long: one name in it, or else the whole.</summary>
    private static string TooLong(string path, Refusals told)
    {
        const int mostNameBytes = 255;
        var longest = path.Split(DirectorySeparatorChar).MaxBy(Encoding.UTF8.GetByteCount) ?? "";
        var bytes = Encoding.UTF8.GetByteCount(longest);
        return bytes > mostNameBytes
            ? $"the name '{longest}' is too long: it has {bytes} bytes, and a name may have {mostNameBytes}. {told.Choose("of shorter names")}"
            : $"its path is too long: it has {Encoding.UTF8.GetByteCount(path)} bytes. {told.Choose("of a shorter path")}";
    }

    /// <param name="Choice">How the player names another folder, as a command-line option.</param>
    /// <param name="Variable">The environment's variable that the path was made from.</param>
    private readonly record struct Refusals(string? Choice, string? Variable)
    {
        /// <summary>How the player names another folder: the option, and the variable where it is XDG's.</summary>
        public string Others => (Choice is null ? "" : $" with {Choice}")
            + (Variable == "XDG_DATA_HOME" ? $", or set {Variable} to another folder" : "");

        /// <summary>The folder by its path, and the variable that made the path where one did.</summary>
        public string Folder(string path) =>
            Variable is null ? $"The data folder '{path}'" : $"The data folder '{path}', made from {Variable},";

        /// <summary>How to go on: with another folder, named by the player's option where there is one.</summary>
        public string Choose(string where) => $"Choose a data folder {where}{Others}.";

        /// <summary>For a folder that is there: what keeps what it holds, before another folder, which starts anew.</summary>
        public string KeepOrChoose(string keep) =>
            $"{keep}; or choose a data folder that can be written{Others}, where the game starts anew.";
    }
}
