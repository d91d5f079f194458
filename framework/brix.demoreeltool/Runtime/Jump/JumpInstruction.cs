namespace Brix.DemoReelTool;

/// <summary>The ids of the jumps that listeners ask for; emptied before each question.</summary>
public sealed class JumpInstruction
{
    private readonly List<string?> _jumpIdList = [];

    public IReadOnlyList<string?> JumpIdList => _jumpIdList;

    /// <summary>Duplicates and empty ids are kept.</summary>
    public void AppendJumpTo(string? jumpTag) => _jumpIdList.Add(jumpTag);

    public bool ContainsJump(string? jumpTag)
    {
        foreach (var id in _jumpIdList)
        {
            if (string.Equals(id, jumpTag, StringComparison.Ordinal))
                return true;
        }

        return false;
    }

    public bool ShouldJump()
    {
        foreach (var id in _jumpIdList)
        {
            if (!string.IsNullOrEmpty(id))
                return true;
        }

        return false;
    }

    public void Clear() => _jumpIdList.Clear();
}
