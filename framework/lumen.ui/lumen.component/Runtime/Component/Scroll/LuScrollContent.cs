using System.Numerics;
using Brume;
using Keel;
using Keel.Core;
using Keel.Objects;
using Keel.UI;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>
/// The content of a recycled-cell scroll view: one record per model, placed by the layout on this object, and cell
/// objects only for the records in view, taken from per-template pools and given back as they leave. In a loop the
/// records go round from one end to the other as the content moves.
/// </summary>
[Requires(typeof(RectTransform))]
public class LuScrollContent : Behaviour
{
    [Stored] private SceneObject? _EmptyObject;
    [Stored] private bool _Loop;
    [Stored] private LuScrollCellTemplate[] _CellTemplates = [];

    private readonly Dictionary<string, LuScrollCellTemplate> _cellTemplateDict = new(StringComparer.Ordinal);
    private readonly LuScrollCellPool _cellPool = new();
    private readonly List<float> _cellPosList = [];
    private readonly Pool<LuScrollCellInfo> _cellInfoPool = new(
        static () => new LuScrollCellInfo(), static info => (info.Cell, info.TemplateName) = (null, ""));

    private LuScrollRect? _ParentScrollRect;
    private bool _snap;
    private Vector2 _contentOffset;
    private LuScrollRect.CellSnapPosition _cellSnapPosition;
    private bool _shouldUpdateViewportRect;
    private Rect _worldViewportRect;
    private Rect _prevWorldViewportRect;
    private LuScrollCellBase? _draggingCell;
    private PointerEvent? _lastDragPointer;
    private ILuScrollContentLayout? _Layout;
    private RectTransform? _ContentRectTransform;
    private RectTransform? _ViewportRectTransform;

    [Stored] public LuScrollCellEvent OnCellActive { get; private set; } = new();

    [Stored] public LuScrollCellEvent OnCellTapped { get; private set; } = new();

    [Stored] public LuScrollCellEvent OnCellLongTapped { get; private set; } = new();

    [Stored] public EngineEvent<int> OnCellCountChanged { get; private set; } = new();

    public bool Loop => _Loop;

    public int ModelCount => _Models.Count;

    /// <summary>0, 0.5 or 1: the fraction of a cell from its top or left edge that snaps.</summary>
    public float CellOffset => LuScrollRect.OffsetOf(_cellSnapPosition);

    public bool IsInitialized { get; private set; }

    /// <summary>The records, in display order.</summary>
    public IReadOnlyList<LuScrollCellInfo> CellInfos => _CellInfos;

    protected List<ILuScrollCellModel> _Models { get; } = [];

    protected List<LuScrollCellInfo> _CellInfos { get; } = [];

    protected FastCompositeDisposable _Subscriptions { get; } = new();

    private RectTransform ContentRect => _ContentRectTransform ??= (RectTransform)Transform;

    private RectTransform ViewportRect => _ViewportRectTransform!;

    /// <summary>Called by the scroll view as it starts; a second call does nothing.</summary>
    public void Initialize(
        LuScrollRect scrollRect, bool snap, Vector2 contentOffset, LuScrollRect.CellSnapPosition snapPosition)
    {
        if (IsInitialized)
            return;

        _ParentScrollRect = scrollRect;
        if (_Loop)
        {
            scrollRect.MoveType = LuModifiedScrollRect.MovementType.Unrestricted;
            scrollRect.HorizontalScrollbar.IfAlive()?.SceneObject.SetActive(false);
            scrollRect.VerticalScrollbar.IfAlive()?.SceneObject.SetActive(false);
        }

        scrollRect.OnScrollPositionChanged.Subscribe(_ => UpdateVisibleCells()).AddTo(_Subscriptions);
        (_snap, _contentOffset, _cellSnapPosition) = (snap, contentOffset, snapPosition);
        _ViewportRectTransform = scrollRect.Viewport.IfAlive() ?? (RectTransform)Transform.Parent!;
        _ContentRectTransform = (RectTransform)Transform;
        _Layout = GetComponent<ILuScrollContentLayout>();
        _Layout?.Initialize();
        foreach (var template in _CellTemplates)
        {
            if (template.Template is not { } sceneObject)
                continue;

            _cellPool.AddPool(sceneObject, ContentRect);
            _cellTemplateDict.TryAdd(sceneObject.Name, template);
        }

        SetEmptyActive(false);
        _shouldUpdateViewportRect = true;
        IsInitialized = true;
    }

    /// <summary>Replaces every model; the cells shown are destroyed, and new ones come into view.</summary>
    /// <exception cref="KeyNotFoundException">A model names a template that the content does not have.</exception>
    public void UpdateContent<T>(IReadOnlyList<T> modelList)
        where T : ILuScrollCellModel
    {
        _Models.Clear();
        for (var i = 0; i < modelList.Count; i++)
        {
            if (modelList[i] is { } model)
                _Models.Add(model);
        }

        RecreateCellInfo(_Models);
        if (_Models.Count > 0)
        {
            SetEmptyActive(false);
            UpdateCellRects();
        }
        else
        {
            SetEmptyActive(true);
        }

        UpdateContentSize();
        _ParentScrollRect?.ResetScrollPosition();
        OnCellCountChanged.Invoke(_Models.Count);
        _shouldUpdateViewportRect = true;
    }

    public void ClearContent() => UpdateContent<ILuScrollCellModel>([]);

    public void SetEmptyActive(bool active) => _EmptyObject.IfAlive()?.SetActive(active);

    /// <exception cref="ArgumentOutOfRangeException">A loop holds no record of that model.</exception>
    public LuScrollCellInfo GetCellInfo(int modelIndex)
    {
        if (!_Loop)
            return _CellInfos[modelIndex];

        foreach (var info in _CellInfos)
        {
            if (info.ModelIndex == modelIndex)
                return info;
        }

        throw NotFound(modelIndex);
    }

    /// <exception cref="ArgumentOutOfRangeException">A loop holds no record of that model.</exception>
    public int GetCellViewIndex(int modelIndex)
    {
        if (!_Loop)
            return modelIndex;

        for (var i = 0; i < _CellInfos.Count; i++)
        {
            if (_CellInfos[i].ModelIndex == modelIndex)
                return i;
        }

        throw NotFound(modelIndex);
    }

    /// <summary>The content's anchored position that brings the cell's point to the viewport's point.</summary>
    public Vector2 GetContentAnchoredPositionForCell(int cellIndex, Vector2 viewportOffset, float cellOffset)
    {
        var v = ConvertViewportPositionToContentLocalPosition(viewportOffset);
        var r = GetCellInfo(cellIndex).CellRect;
        var cellPoint = new Vector2(r.X + r.Width * cellOffset, r.Y - r.Height * cellOffset);
        return ContentRect.AnchoredPosition + (v - cellPoint);
    }

    /// <summary>
    /// A point of the viewport, as fractions of its size from its top left (x right, y down), in the content's
    /// top-left-based space.
    /// </summary>
    public Vector2 ConvertViewportPositionToContentLocalPosition(Vector2 viewportOffset)
    {
        var viewport = ViewportRect;
        var (size, pivot) = (viewport.Rect.Size, viewport.Pivot);
        var local = new Vector3(
            size.X * (viewportOffset.X - pivot.X), size.Y * (1 - viewportOffset.Y - pivot.Y), 0);
        var inContent = ContentRect.InverseTransformPoint(viewport.TransformPoint(local)).AsVector2();

        // From the content's pivot to its top left corner, which is where the records are measured from.
        var content = ContentRect;
        return inContent +
            new Vector2(content.Pivot.X * content.Rect.Width, -(1 - content.Pivot.Y) * content.Rect.Height);
    }

    /// <summary>
    /// The record whose snap point is nearest the viewport's point, weighted toward the later one, and the content
    /// position that brings it there; a model index of -1 when there are no records.
    /// </summary>
    public (int ViewIndex, int ModelIndex, Vector2 Position) GetNearestCell(Vector2 viewportOffset, float weight)
    {
        var anchored = ContentRect.AnchoredPosition;
        if (_CellInfos.Count == 0)
            return (-1, -1, anchored);

        var vertical = _Layout?.IsVertical ?? true;
        var f = CellOffset;
        _cellPosList.Clear();
        foreach (var info in _CellInfos)
        {
            var r = info.CellRect;
            _cellPosList.Add(vertical ? r.Y - f * r.Height : r.X + f * r.Width);
        }

        var point = ConvertViewportPositionToContentLocalPosition(viewportOffset);
        var c = vertical ? point.Y : point.X;
        var k = InsertionPoint(_cellPosList, c, descending: vertical, out var hit);
        int index;
        if (hit)
        {
            index = k;
        }
        else if (k == 0)
        {
            index = 0;
        }
        else if (k >= _cellPosList.Count)
        {
            index = _cellPosList.Count - 1;
        }
        else
        {
            var before = MathF.Abs(_cellPosList[k - 1] - c);
            var after = MathF.Abs(_cellPosList[k] - c);
            index = (1 - weight) * before < weight * after ? k - 1 : k;
        }

        var shift = c - _cellPosList[index];
        var position = hit ? anchored
            : vertical ? anchored with { Y = anchored.Y + shift }
            : anchored with { X = anchored.X + shift };
        return (index, _CellInfos[index].ModelIndex, position);
    }

    /// <summary>Gives cells to the records in view and takes them from those out of it.</summary>
    public void UpdateVisibleCells()
    {
        if (!IsInitialized)
            return;

        AdjustCellPositionForLoop();
        var content = ContentRect;
        for (var i = 0; i < _CellInfos.Count; i++)
        {
            var info = _CellInfos[i];
            var world = LuScrollUtil.GetWorldSpaceRectFromTopLeft(content, info.CellRect);
            var visible = LuScrollUtil.Overlaps(world, _worldViewportRect);
            if (visible && info.Cell is null)
                ShowCell(info, i);
            else if (!visible && info.Cell is { } cell && cell != _draggingCell)
                ReleaseCell(info);
        }
    }

    public void UpdateCellRects()
    {
        _Layout?.UpdateCellRects(_CellInfos, ViewportRect.Rect.Size);
        if (!_snap || _CellInfos.Count == 0)
            return;

        // Shifted so that the first cell's snap point can reach the viewport's.
        var first = _CellInfos[0].CellRect;
        var f = CellOffset;
        var size = ViewportRect.Rect.Size;
        var c = size.X * Math.Clamp(_contentOffset.X, 0, 1);
        var d = size.Y * Math.Clamp(_contentOffset.Y, 0, 1);
        var vertical = _Layout?.IsVertical ?? true;
        var shift = vertical ? new Vector2(c, f * first.Height - d) : new Vector2(c - f * first.Width, -d);
        foreach (var info in _CellInfos)
            info.CellRect = info.CellRect with { X = info.CellRect.X + shift.X, Y = info.CellRect.Y + shift.Y };
    }

    public void UpdateContentSize()
    {
        var size = _Layout?.GetContentSize(_CellInfos) ?? Vector2.Zero;

        // Room for the last cell to reach the snap point; without records there is none to make.
        if (_snap && _CellInfos.Count > 0)
            size += ViewportRect.Rect.Size - _CellInfos[^1].CellRect.Size;
        ContentRect.SetSize(Axis.Horizontal, size.X);
        ContentRect.SetSize(Axis.Vertical, size.Y);
    }

    /// <summary>Gives every cell and record back, and makes a record of each model.</summary>
    /// <exception cref="KeyNotFoundException">A model names a template that the content does not have.</exception>
    public void RecreateCellInfo(IReadOnlyList<ILuScrollCellModel> models)
    {
        ClearPools();
        for (var i = 0; i < models.Count; i++)
        {
            var template = _cellTemplateDict[models[i].TemplateName];
            var info = _cellInfoPool.Get();
            info.Group = template.Group;
            info.TemplateName = models[i].TemplateName;
            info.Cell = null;
            info.ModelIndex = i;
            var rect = (RectTransform)template.Template!.Transform;
            info.CellRect = new Rect(0, 0, rect.Rect.Width, rect.Rect.Height);
            _CellInfos.Add(info);
        }
    }

    public void AdjustCellPositionForLoop()
    {
        if (!_Loop || _CellInfos.Count == 0 || _ParentScrollRect is null)
            return;

        var vertical = _Layout?.IsVertical ?? true;
        var dir = _ParentScrollRect.ScrollDir;
        var v = ConvertViewportPositionToContentLocalPosition(Vector2.Zero);
        var length = vertical ? ContentRect.Rect.Height : ContentRect.Rect.Width;

        // With no length a record would come back where it was, and the rotation would never end.
        if (length <= 0 || dir == 0)
            return;

        var viewport = ViewportRect.Rect.Size;
        for (var moved = 0; moved < _CellInfos.Count; moved++)
        {
            if (dir > 0)
            {
                var first = _CellInfos[0];
                var r = first.CellRect;
                if (vertical ? !(v.Y < r.Y - r.Height) : !(v.X > r.X + r.Width))
                    break;

                _CellInfos.RemoveAt(0);
                TakeCellAway(first);
                first.CellRect = vertical ? r with { Y = r.Y - length } : r with { X = r.X + length };
                _CellInfos.Add(first);
            }
            else
            {
                var last = _CellInfos[^1];
                var r = last.CellRect;
                if (vertical ? !(r.Y < v.Y - viewport.Y) : !(r.X > v.X + viewport.X))
                    break;

                _CellInfos.RemoveAt(_CellInfos.Count - 1);
                TakeCellAway(last);
                last.CellRect = vertical ? r with { Y = r.Y + length } : r with { X = r.X - length };
                _CellInfos.Insert(0, last);
            }
        }
    }

    /// <summary>Gives every cell and record back, and destroys the idle cells.</summary>
    public void ClearPools()
    {
        foreach (var info in _CellInfos)
        {
            TakeCellAway(info);
            _cellInfoPool.Release(info);
        }

        _cellInfoPool.Clear();
        _CellInfos.Clear();
        _cellPool.Clear();
    }

    /// <summary>Lets a drag that starts on a cell's touch behaviours scroll the view.</summary>
    public void PropagateCellEventToScrollRect(LuScrollCellBase cell)
    {
        foreach (var touch in TouchBehavioursOf(cell))
        {
            touch.OnTouchDown.Subscribe(pointer => _ParentScrollRect?.OnPointerDown(pointer)).AddTo(_Subscriptions);
            touch.OnDragBegin.Subscribe(pointer => _ParentScrollRect?.OnBeginDrag(pointer)).AddTo(_Subscriptions);
            touch.OnDragging.Subscribe(pointer =>
            {
                _ParentScrollRect?.OnDrag(pointer);
                _ParentScrollRect?.OnDragTouchBehaviour(pointer, touch);
                (_draggingCell, _lastDragPointer) = (cell, pointer);
            }).AddTo(_Subscriptions);
            touch.OnDragEnd.Subscribe(pointer =>
            {
                _ParentScrollRect?.OnEndDrag(pointer);
                (_draggingCell, _lastDragPointer) = (null, null);
            }).AddTo(_Subscriptions);
        }
    }

    public void RegisterCellTapEvent(LuScrollCellBase cell)
    {
        if (cell.GetComponent<LuTouchBehaviourRegister>() is { } register)
        {
            foreach (var touch in register.TouchBehaviours)
            {
                if (!touch.IsAlive())
                    continue;
                touch.OnTouchUpInside.Subscribe(() => OnCellTapped.Invoke(cell)).AddTo(_Subscriptions);
                touch.OnLongTouch.Subscribe(() => OnCellLongTapped.Invoke(cell)).AddTo(_Subscriptions);
            }

            return;
        }

        if (cell.GetComponentInChildren<LuTouchBehaviour>(includeInactive: true) is { } first)
            first.OnTouchUpInside.Subscribe(() => OnCellTapped.Invoke(cell)).AddTo(_Subscriptions);
    }

    protected override void OnRectChanged() => _shouldUpdateViewportRect = true;

    protected override void OnLateUpdate()
    {
        if (!IsInitialized || !_shouldUpdateViewportRect)
            return;

        // Cells are placed once the viewport has stood still for a frame.
        _worldViewportRect = LuScrollUtil.GetWorldRect(ViewportRect);
        if (_worldViewportRect == _prevWorldViewportRect)
        {
            UpdateVisibleCells();
            _shouldUpdateViewportRect = false;
        }

        _prevWorldViewportRect = _worldViewportRect;
    }

    protected override void OnDestroy()
    {
        _Subscriptions.Dispose();
        ClearPools();
        _ParentScrollRect = null;
    }

    private static ArgumentOutOfRangeException NotFound(int modelIndex) =>
        new(nameof(modelIndex), modelIndex, $"ModelIndex {modelIndex} is not found in CellInfos.");

    private static int InsertionPoint(List<float> points, float c, bool descending, out bool hit)
    {
        var (low, high) = (0, points.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            var p = points[middle];
            if (p == c)
            {
                hit = true;
                return middle;
            }

            if (descending ? p > c : p < c)
                low = middle + 1;
            else
                high = middle;
        }

        hit = false;
        return low;
    }

    private static IEnumerable<LuTouchBehaviour> TouchBehavioursOf(LuScrollCellBase cell)
    {
        if (cell.GetComponent<LuTouchBehaviourRegister>() is { } register)
            return register.TouchBehaviours.Where(touch => touch.IsAlive());
        return cell.GetComponentInChildren<LuTouchBehaviour>(includeInactive: true) is { } first ? [first] : [];
    }

    private void ShowCell(LuScrollCellInfo info, int index)
    {
        var cell = _cellPool.Get(info.TemplateName);
        cell.SceneObject.SetActive(true);
        cell.Index = index;
        info.Cell = cell;
        cell.UpdateContent(_Models[info.ModelIndex]);
        var rect = cell.RectTransform!;
        rect.SetSize(Axis.Horizontal, info.CellRect.Width);
        rect.SetSize(Axis.Vertical, info.CellRect.Height);
        rect.AnchoredPosition = LuScrollUtil.ConvertTopLeftBasedPositionToAnchoredPosition(
            info.CellRect.Min, rect, ContentRect);
        OnCellActive.Invoke(cell);
        if (!cell.IsFirstCreate)
            return;

        PropagateCellEventToScrollRect(cell);
        RegisterCellTapEvent(cell);
        cell.IsFirstCreate = false;
    }

    private void ReleaseCell(LuScrollCellInfo info)
    {
        _cellPool.Release(info.TemplateName, info.Cell!);
        info.Cell = null;
    }

    // A cell that carries the running drag would never get its end: the view's drag ends here first.
    private void TakeCellAway(LuScrollCellInfo info)
    {
        if (info.Cell is not { } cell)
            return;

        if (cell == _draggingCell)
        {
            if (_lastDragPointer is { } pointer)
                _ParentScrollRect?.OnEndDrag(pointer);
            (_draggingCell, _lastDragPointer) = (null, null);
        }

        ReleaseCell(info);
    }
}
