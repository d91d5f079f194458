namespace Brume;

/// <summary>On which side of an existing step a new one goes.</summary>
public enum PlayerLoopInsertPosition
{
    Before,
    After,
}
