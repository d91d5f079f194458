using Keel.Content;
using Keel.Objects;
using Keel.Rendering;

namespace OutGame.Build.Master;

/// <summary>One level of one building. Level 0 is the empty site.</summary>
public sealed class Building : DataAsset
{
    [Stored] private int _index;
    [Stored] private int _level;
    [Stored] private int _upgradeCost;
    [Stored] private Sprite? _contentSprite;

    public int Index => _index;

    public int Level => _level;

    /// <summary>The coins paid to reach this level from the one below.</summary>
    public int UpgradeCost => _upgradeCost;

    public Sprite? ContentSprite => _contentSprite;

    public bool IsFirstLevel => _level == 0;

    /// <summary>No level is a ruin.</summary>
    public RubbleSize RubbleSize => RubbleSize.None;
}
