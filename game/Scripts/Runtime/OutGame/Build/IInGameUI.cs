namespace OutGame.Build;

/// <summary>What the town screens ask of the HUD.</summary>
public interface IInGameUI
{
    void SetCoin(int coin);
}
