/*
 * Draws one building of a town: a sprite in a piece that can be hidden, and a rubble effect cloned
 * under the cell. UpdateContents refreshes both from the stage, and UpgradeAsync wraps that
 * refresh in a hide and a show. The cell remembers its current clone and rubble size from one
 * update to the next.
 */
using System.Numerics;
using Keel.Content;
using Keel.Objects;
using Keel.Tasks;
using Keel.UI;
using OutGame.Build.Master;
using Pebble;
using Pebble.UI;
using Tidewell.Runtime.Views.UI.Common;
using BuildingStage = OutGame.Build.Models.BuildingStage;

namespace Tidewell.Runtime.Views.UI.OutGame;

/// <summary>The picture of one building. An empty site shows nothing.</summary>
public class UIOutGameBuildCell : Behaviour
{
    [Stored] private Image _image = null!;
    [Stored] private PbProtoPieceView _item = null!;
    [Stored] private EnumAssetSelector<BuildLayoutPattern, Image> _rubbleImages = new();
    [Stored] private EnumAssetSelector<RubbleSize, SceneObject> _rubbleEffects = new();
    private SceneObject? _rubbleEffect;
    private RubbleSize _currentRubbleSize;

    /// <summary>Whether the upgrade animation is running.</summary>
    public bool IsPlaying { get; private set; }

    public RectTransform UITransform => (RectTransform)Transform;

    public void UpdateContents(BuildingStage stage, int index)
    {
        UpdateRubbleImage(stage, index);
        UpdateRubbleEffect(stage, index, Transform.Position);

        var building = stage.GetBuilding(index);
        // This branch hides but the other does not show, so a hidden cell stays hidden until the
        // caller shows it: UIOutGameBuildContent does so beforehand, UpgradeAsync afterwards.
        if (building.IsFirstLevel)
            HideImmediate();
        else
            _image.Sprite = building.ContentSprite;
    }

    /// <summary>Returns the rubble picture on show, which is none: no level of a building is a ruin.</summary>
    public Image? UpdateRubbleImage(BuildingStage stage, int index)
    {
        foreach (var image in _rubbleImages.Selections.Values)
            image.SceneObject.SetActive(false);
        return null;
    }

    public void UpdateRubbleEffect(BuildingStage stage, int index, Vector3 effectPosition)
    {
        // The old clone has to go before the field is overwritten below, as that is the reference
        // used to destroy it.
        if (_currentRubbleSize != RubbleSize.None)
            PbSceneObjectUtil.DestroySceneObject(_rubbleEffect);

        _currentRubbleSize = stage.GetBuilding(index).RubbleSize;
        // A size without an entry gives null, and so no effect.
        _rubbleEffect = _rubbleEffects.Selections.GetValueOrDefault(_currentRubbleSize)
            ?.Clone(effectPosition, Quaternion.Identity, Transform);
    }

    public async FrameTask UpgradeAsync(BuildingStage stage, int index)
    {
        IsPlaying = true;
        await _item.HideAsync(useGuard: false);
        // The swap waits for the hide to end, so the new sprite first appears with the show.
        UpdateContents(stage, index);
        await _item.ShowAsync(useGuard: false);
        IsPlaying = false;
    }

    public void HideImmediate() => _item.HideImmediate();

    public void ShowImmediate() => _item.ShowImmediate();
}
