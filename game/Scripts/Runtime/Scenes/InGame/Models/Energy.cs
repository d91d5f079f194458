namespace Scenes.InGame.Models;

/// <summary>How dice regenerate: from a stored count and time, with no timer. Times are Unix seconds.</summary>
public sealed class Energy
{
    /// <summary>Regeneration stops at this count.</summary>
    public static int EnergyRecoveryNumMax => 50;

    public static int EnergyRecoveryIntervalSeconds => 30;

    public static int EnergyRecoveryNum => 1;

    /// <summary>The most dice that a player can hold.</summary>
    public static int EnergyNumMax => 999_999;

    public int GetCurrent(int lastEnergy, long lastUpdatedAt, long now)
    {
        if (lastEnergy >= EnergyRecoveryNumMax)
            return lastEnergy;

        var recovered = GetElapsedSecs(lastUpdatedAt, now) / EnergyRecoveryIntervalSeconds * EnergyRecoveryNum;
        return (int)Math.Clamp(lastEnergy + recovered, 0, EnergyRecoveryNumMax);
    }

    /// <summary>The seconds until the next die, from 1 to the interval; 0 when none is coming.</summary>
    public long GetNextRecoverySecs(int lastEnergy, long lastUpdatedAt, long now) =>
        GetCurrent(lastEnergy, lastUpdatedAt, now) >= EnergyRecoveryNumMax
            ? 0
            : EnergyRecoveryIntervalSeconds - GetElapsedSecs(lastUpdatedAt, now) % EnergyRecoveryIntervalSeconds;

    /// <summary>
    /// The seconds from one time to a later one. A clock that has gone back behind the stored time gives 0, so that
    /// it never takes dice away, and times at the ends of the range give no overflow.
    /// </summary>
    public long GetElapsedSecs(long last, long now) => (long)Int128.Clamp((Int128)now - last, 0, long.MaxValue);
}
