/*
 * Checks how GitRepositoryUtility reads a branch name and commit hash from the .git folder of a
 * throwaway directory, which each case fills with one branch file and, unless its head is null, a
 * HEAD file.
 */
namespace Foundation.Tests.Misc;

public sealed class GitRepositoryUtilityTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory();

    public void Dispose() => _root.Delete(recursive: true);

    [Theory]
    [InlineData("ref: refs/heads/fix/dice\n", true, "fix/dice", "abc123")]
    [InlineData("ref: refs/heads/unborn\n", true, "unborn", "")]
    [InlineData("def456\n", true, "", "def456")]
    [InlineData(null, true, "", "")]
    [InlineData("ref: /rooted", false, "/rooted", "")]
    public void The_head_names_the_branch_and_the_commit(string? head, bool succeeds, string branch, string commit)
    {
        // Only fix/dice gets a ref file, so the unborn case has a branch name but an empty hash.
        File.WriteAllText(Path.Combine(_root.CreateSubdirectory(".git/refs/heads/fix").FullName, "dice"), "abc123\n");
        if (head is not null)
            File.WriteAllText(Path.Combine(_root.FullName, ".git", "HEAD"), head);

        var succeeded = GitRepositoryUtility.TryGetCurrentBranchInfo(_root.FullName, out var name, out var hash);

        Assert.Equal((succeeds, branch, commit), (succeeded, name, hash));
    }
}
