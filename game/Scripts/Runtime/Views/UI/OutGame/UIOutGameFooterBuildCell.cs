using Brume;
using Keel.Objects;
using Keel.UI;
using OutGame.Build.Models;
using Tidewell.Runtime.Views.UI.Common.Text.Property;

namespace Tidewell.Runtime.Views.UI.OutGame;

/// <summary>One building in the footer: its picture, a pip for each level, and the next cost or a check mark.</summary>
public class UIOutGameFooterBuildCell : Behaviour
{
    private readonly HashSet<StringId> _guards = [];

    [Stored] private Image _image = null!;
    [Stored] private UIOutGameFooterBuildButton _button = null!;
    [Stored] private List<ProgressProperty> _progressList = [];
    [Stored] private SceneObject _cost = null!;
    [Stored] private TextPropertyBase _costText = null!;
    [Stored] private SceneObject _checkMark = null!;
    private bool _enabled;

    public EngineEvent OnSelect => _button.OnTouchUpInside;

    public RectTransform UITransform => (RectTransform)Transform;

    public void UpdateContent(Building building)
    {
        foreach (var (i, pip) in _progressList.Index())
        {
            pip.Root.SetActive(i < building.LastBuildingLevel);
            pip.IconObject.SetActive(i < building.Level);
        }

        _image.Sprite = building.FooterButtonSprite;
        _cost.SetActive(!building.IsLastBuilding);
        _checkMark.SetActive(building.IsLastBuilding);
        if (building.NextBuilding is { } next)
            _costText.SetText(next.UpgradeCostText);
        ChangeButtonEnabled(building.CanUpgrade);
    }

    public IDisposable GuardButton(StringId id)
    {
        _guards.Add(id);
        ApplyButtonEnabled();
        return FastDisposable.Create(() =>
        {
            _guards.Remove(id);
            this.IfAlive()?.ApplyButtonEnabled();
        });
    }

    public void ChangeButtonEnabled(bool enable)
    {
        _enabled = enable;
        ApplyButtonEnabled();
    }

    /// <summary>A button that only a guard disables keeps its look, so as not to blink during an upgrade.</summary>
    public void ApplyButtonEnabled()
    {
        var isOnlyGuarded = _enabled && _guards.Count > 0;
        _button.ChangeButtonEnabled(_enabled && !isOnlyGuarded, withAnimation: !isOnlyGuarded);
    }

    public void PlaySelectAnimation() => _button.PlaySelectAnimation();

    /// <summary>A level pip, and the mark that fills it.</summary>
    public struct ProgressProperty
    {
        public SceneObject Root;
        public SceneObject IconObject;
    }
}
