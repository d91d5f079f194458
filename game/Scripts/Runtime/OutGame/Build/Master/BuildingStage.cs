/*
 * Holds one town's master data as a flat list of building levels and answers lookups by scanning
 * it. The town model sizes its array from BuildingCount and then asks for each index below it, so
 * a gap in the indices would break its setup. An upgrade finds its next level through GetBuilding.
 */
using Keel.Content;
using Keel.Objects;
using Keel.Rendering;

namespace OutGame.Build.Master;

/// <summary>
/// One town: its backdrop and an entry for each level of each building. Indices and levels run from 0 without gaps.
/// </summary>
public sealed class BuildingStage : DataAsset
{
    [Stored] private Sprite? _bgBackSprite;
    [Stored] private Sprite? _bgFrontSprite;
    [Stored] private Sprite? _bgSkySprite;
    [Stored] private Sprite? _bgCloud1Sprite;
    [Stored] private Sprite? _bgCloud2Sprite;
    [Stored] private Sprite? _bgCloud3Sprite;
    [Stored] private Building[] _buildings = [];
    [Stored] private BuildLayoutPattern _layoutPattern;
    [Stored] private Sprite[] _footerButtonSprites = [];

    public Sprite? BgBackSprite => _bgBackSprite;

    public Sprite? BgFrontSprite => _bgFrontSprite;

    public Sprite? BgSkySprite => _bgSkySprite;

    public Sprite? BgCloud1Sprite => _bgCloud1Sprite;

    public Sprite? BgCloud2Sprite => _bgCloud2Sprite;

    public Sprite? BgCloud3Sprite => _bgCloud3Sprite;

    public IReadOnlyList<Building> Buildings => _buildings;

    public BuildLayoutPattern LayoutPattern => _layoutPattern;

    /// <summary>
    /// Counts distinct indices, not entries: two buildings with levels 0 to 3 make eight entries
    /// and a count of 2.
    /// </summary>
    public int BuildingCount => _buildings.DistinctBy(building => building.Index).Count();

    public Building? GetBuilding(int index, int level)
    {
        // A plain loop, since the HUD asks every frame whether anything can be built.
        foreach (var building in _buildings)
        {
            if (building.Index == index && building.Level == level)
                return building;
        }

        // Null is an ordinary answer: asked for the level above the last, it tells the model that
        // no upgrade is left.
        return null;
    }

    public IEnumerable<Building> GetBuildingsByIndex(int index) =>
        _buildings.Where(building => building.Index == index);

    /// <summary>
    /// MaxBy gives null for an index without entries, which becomes the exception.
    /// </summary>
    public Building GetLastBuilding(int index) =>
        GetBuildingsByIndex(index).MaxBy(building => building.Level)
        ?? throw new ArgumentOutOfRangeException(nameof(index), $"{Name} has no building {index}.");

    public Sprite GetFooterButtonSprite(int index) => _footerButtonSprites[index];
}
