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

    /// <summary>The seconds until the next die; 0 when none is coming.</summary>
    public long GetNextRecoverySecs(int lastEnergy, long lastUpdatedAt, long now) =>
        GetCurrent(lastEnergy, lastUpdatedAt, now) >= EnergyRecoveryNumMax
            ? 0
            : EnergyRecoveryIntervalSeconds - GetElapsedSecs(lastUpdatedAt, now) % EnergyRecoveryIntervalSeconds;

    public long GetElapsedSecs(long last, long now) => now - last;
}
