/*
 * Resolves the checkout's HEAD by reading .git/HEAD and, if that names a ref, the file at the
 * ref's path under .git. A missing file passes through the helpers as empty text, while an
 * exception from parsing, joining or reading becomes a false result in the one public method.
 */
using System.Diagnostics.CodeAnalysis;

namespace Brume;

/// <summary>Reads the current branch and commit of a checkout straight from its files.</summary>
public static class GitRepositoryUtility
{
    private const string RefPrefix = "ref: ";
    private const string BranchPrefix = "refs/heads/";

    /// <summary>False only when reading fails. What the checkout does not record is left empty.</summary>
    public static bool TryGetCurrentBranchInfo(string gitRootPath, out string branchName, out string commitHash)
    {
        // A false result can still carry a branch name, if HEAD was read and reading the ref's
        // file then threw.
        branchName = commitHash = "";
        try
        {
            if (!TryReadHeadContent(gitRootPath, out var head))
                return true;

            if (TryParseRefPath(head, out var refPath))
            {
                branchName = ExtractBranchName(refPath);
                // The result is ignored: with no file at the ref's path the hash is empty, and the
                // call still succeeds.
                TryReadRefCommitHash(gitRootPath, refPath, out commitHash);
            }
            else
            {
                // A detached HEAD holds the commit hash itself.
                commitHash = head;
            }

            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private static UnifiedPath GetHeadPath(string gitRootPath) => UnifiedPath.Parse(gitRootPath) + ".git/HEAD";

    private static bool TryReadHeadContent(string gitRootPath, out string content) =>
        TryReadTrimmed(GetHeadPath(gitRootPath), out content);

    private static bool TryParseRefPath(string head, [NotNullWhen(true)] out string? refPath)
    {
        refPath = head.FastStartsWith(RefPrefix) ? head[RefPrefix.Length..].Trim() : null;
        return refPath is not null;
    }

    /// <summary>
    /// "refs/heads/feature/x" gives "feature/x"; a ref outside refs/heads/ keeps its full path.
    /// </summary>
    private static string ExtractBranchName(string refPath) =>
        refPath.FastStartsWith(BranchPrefix) ? refPath[BranchPrefix.Length..] : refPath;

    private static bool TryReadRefCommitHash(string gitRootPath, string refPath, out string commitHash) =>
        TryReadTrimmed(UnifiedPath.Parse(gitRootPath) + ".git" + refPath, out commitHash);

    private static bool TryReadTrimmed(string path, out string text)
    {
        var exists = File.Exists(path);
        text = exists ? File.ReadAllText(path).Trim() : "";
        return exists;
    }
}
