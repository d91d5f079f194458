/*
 * Fills in a whole town from one stage and moves its cells onto the plots of a layout.
 * UpdateContents sets the pictures and Arrange the positions, and neither changes what the other
 * has set, so their order is free. The remaining methods pass a building index on to its cell.
 */
using Keel.Objects;
using Keel.Tasks;
using Keel.UI;
using OutGame.Build.Models;

namespace Tidewell.Runtime.Views.UI.OutGame;

/// <summary>The picture of a town: its backdrop, and a cell for each building in the order of their indices.</summary>
public class UIOutGameBuildContent : Behaviour
{
    [Stored] private Image _bgSky = null!;
    [Stored] private Image _bgCloud1 = null!;
    [Stored] private Image _bgCloud2 = null!;
    [Stored] private Image _bgCloud3 = null!;
    [Stored] private Image _bgBack = null!;
    /// <summary>
    /// The position in this list is the building index, so it must follow the order of the layout's
    /// targets, and a layout needs a target for each cell.
    /// </summary>
    [Stored] private List<UIOutGameBuildCell> _buildingCellList = [];
    [Stored] private Image _bgFront = null!;

    public void UpdateContents(BuildingStage buildingStage)
    {
        var master = buildingStage.Master;
        _bgSky.Sprite = master.BgSkySprite;
        _bgCloud1.Sprite = master.BgCloud1Sprite;
        _bgCloud2.Sprite = master.BgCloud2Sprite;
        _bgCloud3.Sprite = master.BgCloud3Sprite;
        _bgBack.Sprite = master.BgBackSprite;
        _bgFront.Sprite = master.BgFrontSprite;

        for (var index = 0; index < _buildingCellList.Count; index++)
        {
            // Showing comes first because UpdateContents hides an empty site; the other way round,
            // empty sites would be made visible again.
            _buildingCellList[index].ShowImmediate();
            _buildingCellList[index].UpdateContents(buildingStage, index);
        }
    }

    /// <summary>Stands each building on its plot. The cells and the layout's must be anchored alike.</summary>
    public void Arrange(UIOutGameBuildLayoutPattern layout)
    {
        for (var index = 0; index < _buildingCellList.Count; index++)
            GetUITransform(index).AnchoredPosition = layout.GetTargetUITransform(index).AnchoredPosition;
    }

    public FrameTask UpgradeAsync(BuildingStage buildingStage, int index) =>
        _buildingCellList[index].UpgradeAsync(buildingStage, index);

    public bool IsPlaying(int index) => _buildingCellList[index].IsPlaying;

    public void HideCellImmediate(int index) => _buildingCellList[index].HideImmediate();

    public RectTransform GetUITransform(int index) => _buildingCellList[index].UITransform;
}
