/*
 * Offers a button per building and turns a tap on one into OnSelect with that building's index.
 * Each cell keeps its own guards, while those of the close button are kept here in a set. A build
 * button needs both a building that can be upgraded and no guard left, so refreshing a cell during
 * an animation does not lift its guard.
 */
using Brume;
using Keel.Objects;
using OutGame.Build.Models;
using OutGame.Common;
using Pebble.UI;

namespace Tidewell.Runtime.Views.UI.OutGame;

/// <summary>
/// A build button for each building, and the close button. A guard keeps a button disabled until it is disposed;
/// guards with the same id count as one.
/// </summary>
public class UIOutGameBuildFooter : PbProtoPieceView
{
    private readonly HashSet<StringId> _closeGuards = [];

    [Stored] private List<UIOutGameFooterBuildCell> _cells = [];
    [Stored] private PbProtoButton _closeButton = null!;

    /// <summary>The button of the building with this index was tapped.</summary>
    public EngineEvent<int> OnSelect { get; } = new();

    public EngineEvent OnClose => _closeButton.OnTouchUpInside;

    public void UpdateContents(BuildingStage buildingStage)
    {
        for (var index = 0; index < _cells.Count; index++)
            UpdateContent(buildingStage.GetBuilding(index));
    }

    public void UpdateContent(Building building) => _cells[building.Index].UpdateContent(building);

    public IDisposable GuardButton(int index, StringId id) => _cells[index].GuardButton(id);

    public IDisposable GuardAllBuildButton(StringId id) =>
        new FastCompositeDisposable(_cells.Select(cell => cell.GuardButton(id)));

    public IDisposable GuardCloseButton(StringId id)
    {
        _closeGuards.Add(id);
        ChangeCloseButtonEnabled();
        return FastDisposable.Create(() =>
        {
            _closeGuards.Remove(id);
            // A guard may be disposed after the footer is gone, so the button is touched only if
            // the footer is still alive.
            this.IfAlive()?.ChangeCloseButtonEnabled();
        });
    }

    /// <summary>
    /// Null and true both ask for an enabled button, but a single guard overrules them. The request
    /// is not stored: a call without an argument, as at the end of a guard, goes by the guards
    /// alone.
    /// </summary>
    public void ChangeCloseButtonEnabled(bool? enable = null) =>
        _closeButton.ChangeButtonEnabled(enable != false && _closeGuards.Count == 0);

    public void PlaySelectAnimation(int index) => _cells[index].PlaySelectAnimation();

    public RectTransform GetCellTransform(int index) => _cells[index].UITransform;

    /// <summary>
    /// Integer division: five cells give index 2, the middle one, and four also give index 2.
    /// </summary>
    public RectTransform GetCenterCellTransform() => GetCellTransform(_cells.Count / 2);

    public RectTransform GetCloseButtonTransform() => (RectTransform)_closeButton.Transform;

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        foreach (var (cell, index) in _cells.Indexed())
            cell.OnSelect.Subscribe(() => OnSelect.Invoke(index)).AddTo(Subscriptions);
    }
}
