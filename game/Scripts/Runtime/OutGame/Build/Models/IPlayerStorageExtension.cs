namespace OutGame.Build.Models;

/// <summary>Changes to a record. The coin total stops at the limits of its type rather than wrap round.</summary>
public static class IPlayerStorageExtension
{
    public static void ConsumeMoney(this IPlayerStorage storage, int amount) =>
        storage.Coin = int.CreateSaturating((long)storage.Coin - amount);

    public static void AddMoney(this IPlayerStorage storage, int amount) =>
        storage.Coin = int.CreateSaturating((long)storage.Coin + amount);

    public static void NextStage(this IPlayerStorage storage) => storage.StageNo++;
}
