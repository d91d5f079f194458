namespace OutGame.Common;

/// <summary>What the town screens report to analytics.</summary>
public interface ILogger
{
    /// <param name="level">The town's total level after the upgrade of building <paramref name="index"/>.</param>
    void SendConstructionProgress(int index, int level);
}
