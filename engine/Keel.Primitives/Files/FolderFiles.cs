namespace Keel.Files;

/// <summary>
/// Makes, replaces, moves and removes files below a folder without following a link below a root, such as the folder
/// of all that the program writes. On Linux it goes down from the root one open folder at a time, refusing a link at
/// each step, and acts on the last folder's handle, so that a folder swapped for a link at any moment leads nothing
/// elsewhere. Elsewhere the folders on the way are checked by path just before.
/// </summary>
public static class FolderFiles
{
    /// <summary>
    /// Makes a file that did not exist, and the folders on its way that are missing. Nothing at the path, not even a
    /// link to nowhere, is followed.
    /// </summary>
    /// <exception cref="PathEscapeException">The path leaves the folder, or a folder on its way is a link.</exception>
    /// <exception cref="IOException">Something is already at the path.</exception>
    /// <param name="root">
    /// Where to look for links from: the folder itself when null, or a folder that holds it. The root itself is taken
    /// as its path leads.
    /// </param>
    public static FileStream CreateNew(string folder, string path, string? root = null) =>
        IFileSystem.Current.CreateNew(BoundPath.Of(folder, path, root));

    /// <summary>
    /// Replaces a file whole through a new draft beside it (<see cref="RegularFile.DraftOf"/>), written by the
    /// callback, flushed to the disk and renamed over the file, whose folder is then synced; the folders on its way are
    /// made when missing. The file is either the old one or the new one, and nothing at either name is written through.
    /// </summary>
    /// <exception cref="PathEscapeException">The path leaves the folder, or a folder on its way is a link.</exception>
    /// <exception cref="IOException">A folder or another thing that is not a file stands at the draft.</exception>
    /// <param name="root">
    /// Where to look for links from: the folder itself when null, or a folder that holds it. The root itself is taken
    /// as its path leads.
    /// </param>
    public static void Replace(string folder, string path, Action<Stream> write, string? root = null)
    {
        ArgumentNullException.ThrowIfNull(write);
        IFileSystem.Current.Replace(BoundPath.Of(folder, path, root), write);
    }

    /// <inheritdoc cref="Replace(string, string, Action{Stream}, string?)"/>
    public static void Replace(string folder, string path, ReadOnlyMemory<byte> contents, string? root = null) =>
        Replace(folder, path, stream => stream.Write(contents.Span), root);

    /// <summary>
    /// Renames a plain file to a path below the same folder, making the folders on the destination's way when missing,
    /// and syncs the destination's folder, so that the rename outlives a power cut.
    /// </summary>
    /// <param name="overwrite">Whether a file at the destination is replaced; otherwise the move fails.</param>
    /// <exception cref="PathEscapeException">Either path leaves the folder, or a folder on its way is a link.</exception>
    /// <exception cref="IOException">The source is a link or anything else but a plain file.</exception>
    /// <exception cref="IOException">The destination exists and may not be replaced.</exception>
    /// <param name="root">
    /// Where to look for links from: the folder itself when null, or a folder that holds it. The root itself is taken
    /// as its path leads.
    /// </param>
    public static void Move(string folder, string from, string to, bool overwrite, string? root = null) =>
        IFileSystem.Current.Move(BoundPath.Of(folder, from, root), BoundPath.Of(folder, to, root), overwrite);

    /// <summary>
    /// Removes a file, or a link itself and not what it leads to. Nothing at the path, or a missing folder on its way,
    /// is no error.
    /// </summary>
    /// <returns>Whether something was removed.</returns>
    /// <exception cref="PathEscapeException">The path leaves the folder, or a folder on its way is a link.</exception>
    /// <exception cref="IOException">A folder stands at the path.</exception>
    /// <param name="root">
    /// Where to look for links from: the folder itself when null, or a folder that holds it. The root itself is taken
    /// as its path leads.
    /// </param>
    public static bool Delete(string folder, string path, string? root = null) =>
        IFileSystem.Current.Delete(BoundPath.Of(folder, path, root));

    /// <summary>
    /// Deletes a folder with all in it. Links inside it are removed, never followed, and it is emptied through its own
    /// handle, so that neither it nor a folder inside it swapped for a link meanwhile leads the deletion elsewhere.
    /// </summary>
    /// <param name="root">
    /// Where to look for links from: the folder itself when null, or a folder that holds it. The root itself is taken
    /// as its path leads.
    /// </param>
    /// <returns>Whether there was a folder to delete.</returns>
    /// <exception cref="PathEscapeException">The path leaves the folder, or it or a folder on its way is a link.</exception>
    public static bool DeleteFolder(string folder, string path, string? root = null) =>
        IFileSystem.Current.DeleteFolder(BoundPath.Of(folder, path, root));

    /// <summary>
    /// Removes from a folder the files whose names <paramref name="picks"/> chooses: a plain file, or a link, which
    /// goes by itself. A folder, a pipe or anything else of a chosen name is left as it is, and nothing is followed. A
    /// folder that is missing, or one on its way, is no error.
    /// </summary>
    /// <returns>The full paths of what was removed.</returns>
    /// <exception cref="PathEscapeException">The path leaves the folder, or it or a folder on its way is a link.</exception>
    /// <exception cref="IOException">A chosen file cannot be removed; the others have been.</exception>
    /// <param name="root">
    /// Where to look for links from: the folder itself when null, or a folder that holds it. The root itself is taken
    /// as its path leads.
    /// </param>
    public static IReadOnlyList<string> DeleteFilesIn(
        string folder, string path, Func<string, bool> picks, string? root = null)
    {
        ArgumentNullException.ThrowIfNull(picks);
        return IFileSystem.Current.DeleteFilesIn(BoundPath.Of(folder, path, root), picks);
    }

    /// <summary>Makes a folder and the folders on its way, where missing; answers its full path.</summary>
    /// <exception cref="PathEscapeException">The folder leaves the one it must lie in, or a folder on its way is a link.</exception>
    /// <param name="root">
    /// Where to look for links from: the folder itself when null, or a folder that holds it. The root itself is taken
    /// as its path leads.
    /// </param>
    public static string CreateFolder(string folder, string path, string? root = null)
    {
        var at = BoundPath.Of(folder, path, root);
        IFileSystem.Current.CreateFolder(at);
        return at.Full;
    }
}
