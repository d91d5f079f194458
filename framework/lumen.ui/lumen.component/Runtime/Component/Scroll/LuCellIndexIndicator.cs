using Brume;
using Keel.Objects;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>
/// A page indicator with a dot per cell, and previous and next buttons, that follows the current cell of a scroll
/// view. The buttons move the dots only.
/// </summary>
public class LuCellIndexIndicator : Behaviour
{
    [Stored] private LuScrollRect? _scrollRect;
    [Stored] private SceneObject? _dotTemplate;
    [Stored] private LuButton? _prevButton;
    [Stored] private LuButton? _nextButton;
    [Stored] private RectTransform? _dotObjectParentTransform;

    private readonly List<LuCellIndexDot> _cellIndexDots = [];
    private readonly FastCompositeDisposable _subscription = new();
    private int _cellCount;
    private int _currentCellIndex;
    private bool _isLoop;

    public bool IsInitialized { get; private set; }

    public int CurrentCellIndex => _currentCellIndex;

    public IReadOnlyList<LuCellIndexDot> Dots => _cellIndexDots;

    public int NextCellIndex => _isLoop
        ? _cellCount == 0 ? _currentCellIndex + 1 : (_cellCount + _currentCellIndex + 1) % _cellCount
        : Math.Min(_currentCellIndex + 1, _cellCount - 1);

    public int PrevCellIndex => _isLoop
        ? _cellCount == 0 ? _currentCellIndex - 1 : (_currentCellIndex + _cellCount - 1) % _cellCount
        : Math.Max(_currentCellIndex - 1, 0);

    private Transform DotParent => _dotObjectParentTransform.IfAlive() ?? Transform;

    /// <summary>Only the first call acts.</summary>
    public void Initialize(int initCellIndex, int cellCount)
    {
        if (IsInitialized)
            return;

        (_cellCount, _currentCellIndex) = (cellCount, initCellIndex);
        _isLoop = _scrollRect.IfAlive()?.Loop ?? false;
        _prevButton.IfAlive()?.OnTouchUpInside.Subscribe(() => ChangeCell(PrevCellIndex)).AddTo(_subscription);
        _nextButton.IfAlive()?.OnTouchUpInside.Subscribe(() => ChangeCell(NextCellIndex)).AddTo(_subscription);
        if (_scrollRect.IsAlive())
        {
            // The index that the view sends turns with a loop's records; the dot is the record's model.
            _scrollRect.OnCurrentCellChanged.Subscribe((_, cell) => ChangeCell(cell.ModelIndex)).AddTo(_subscription);
            _scrollRect.ScrollContent?.OnCellCountChanged.Subscribe(count =>
            {
                _currentCellIndex = 0;
                ChangeCellCount(count);
            }).AddTo(_subscription);
        }

        for (var i = 0; i < cellCount; i++)
            AddDot();
        IsInitialized = true;
    }

    public void ChangeCell(int cellIndex)
    {
        _currentCellIndex = cellIndex;
        for (var i = 0; i < _cellIndexDots.Count; i++)
        {
            if (i == cellIndex)
                _cellIndexDots[i].Activate();
            else
                _cellIndexDots[i].Deactivate();
        }

        UpdateButton(_cellCount);
    }

    /// <summary>Shows the previous button after the first cell and the next one before the last.</summary>
    public void UpdateButton(int cellCount)
    {
        if (_isLoop)
            return;

        _prevButton.IfAlive()?.SceneObject.SetActive(_currentCellIndex > 0);
        _nextButton.IfAlive()?.SceneObject.SetActive(_currentCellIndex < cellCount - 1);
    }

    /// <summary>Adds dots for a larger count; a count of 0 hides the indicator for good.</summary>
    public void ChangeCellCount(int cellCount)
    {
        if (cellCount > _cellCount)
        {
            while (_cellIndexDots.Count < cellCount)
                AddDot();
            _cellCount = cellCount;
            ChangeCell(_currentCellIndex);
            UpdateButton(cellCount);
        }
        else
        {
            _cellCount = cellCount;
            if (cellCount > 0)
            {
                ChangeCell(_currentCellIndex);
                UpdateButton(cellCount);
            }
            else
            {
                SceneObject.SetActive(false);
            }

            for (var i = cellCount; i < _cellIndexDots.Count; i++)
                _cellIndexDots[i].Deactivate();
        }

        _cellCount = cellCount;
    }

    protected override void OnDestroy() => _subscription.Dispose();

    private void AddDot()
    {
        if (_dotTemplate is null)
            return;

        _cellIndexDots.Add(LuSceneObjectUtil.Instantiate<LuCellIndexDot>(_dotTemplate, DotParent));
    }
}
