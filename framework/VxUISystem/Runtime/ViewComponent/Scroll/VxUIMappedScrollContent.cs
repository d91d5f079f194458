using System.Numerics;
using Keel.Objects;
using Keel.Tasks;

namespace VxUISystem;

/// <summary>
/// The scroll content for items of different kinds and sizes. Each model has a rect in the content and names its
/// cell template; in every frame the models whose rect overlaps the visible area, grown by a margin, get a cell from
/// their template's pool, and the others give theirs back. With <see cref="Infinity"/> the content repeats
/// endlessly along its one scroll direction.
/// </summary>
/// <remarks>
/// Changes are queued and take effect at the next recomputation, which runs in every frame once the content is
/// initialised, or at once on request. Cell templates are anchored at the content's top left and pivoted at their own.
/// </remarks>
public partial class VxUIMappedScrollContent : VxUIScrollContentBase
{
    [Stored] public TemplateInfo[] TemplateInfos = [];

    /// <summary>Repeats the content endlessly along its scroll direction.</summary>
    [Stored] public bool Infinity;

    /// <summary>How far beyond the visible area, on every side, a model still gets a cell.</summary>
    [Stored] public float overlapsOffset;

    private int mScrollModelId = 1;
    private bool mInitialized;
    private VxTemplatePool? mTemplatePool;
    private List<ModelInfo>? mModelInfoList;
    private List<IVxUIMappedScrollModel>? mAddList;
    private List<IVxUIMappedScrollModel>? mRemoveList;
    private Vector2 mContentsAreaSize;
    private bool mIsCellSizeDirty;
    private bool mIsContentSizeDirty;
    private IVxUIMappedScrollLayout? mLayout;

    [Stored] public VxUIMappedCellChangeEvent OnCellActivate { get; private set; } = new();

    [Stored] public VxUIMappedCellChangeEvent OnCellDeactivate { get; private set; } = new();

    [Stored] public VxUIMappedCellTapEvent OnCellTap { get; private set; } = new();

    [Stored] public VxUIMappedCellTapEvent OnCellLongTap { get; private set; } = new();

    public State CurrentState { get; private set; } = State.Init;

    /// <summary>The records, in the order their models were added; empty before initialisation.</summary>
    public IReadOnlyList<ModelInfo> ModelInfos => (IReadOnlyList<ModelInfo>?)mModelInfoList ?? [];

    /// <summary>Makes the pools and binds the content. Later calls do nothing.</summary>
    /// <exception cref="VxUIException">No scroll rect, or an endless content on a rect that scrolls both ways or
    /// neither.</exception>
    public override void Initialize()
    {
        if (mInitialized)
            return;

        base.Initialize();
        mTemplatePool = new VxTemplatePool();
        (mModelInfoList, mAddList, mRemoveList) = ([], [], []);
        for (var i = 0; i < TemplateInfos.Length; i++)
        {
            if (TemplateInfos[i].Template is { } template)
                mTemplatePool.CreatePool(i, template);
        }

        var scrollRect = ParentScrollRect!;
        if (Infinity && scrollRect.Vertical == scrollRect.Horizontal)
            throw new VxUIException("無限スクロールは縦か横方向のどちらかしか対応していません");

        SetInfinity(Infinity);
        scrollRect.OnAfterScrollContentInit();
        OnInitialized();
        mInitialized = true;
    }

    /// <summary>Queues the model to be added; <paramref name="immediately"/> recomputes now.</summary>
    public void AddModel(IVxUIMappedScrollModel model, bool immediately)
    {
        ArgumentNullException.ThrowIfNull(model);
        mAddList?.Add(model);
        if (immediately)
            Recompute();
    }

    /// <summary>
    /// Queues the model, matched by its id, to be removed; <paramref name="immediately"/> recomputes now.
    /// </summary>
    public void RemoveModel(IVxUIMappedScrollModel model, bool immediately)
    {
        ArgumentNullException.ThrowIfNull(model);
        mRemoveList?.Add(model);
        if (immediately)
            Recompute();
    }

    /// <summary>
    /// Replaces every model by those of the list, laid out anew from the start, at the next recomputation. Models
    /// queued before and not yet applied are dropped.
    /// </summary>
    public void ChangeItemCount<T>(IReadOnlyList<T> modelList)
        where T : class, IVxUIMappedScrollModel
    {
        ArgumentNullException.ThrowIfNull(modelList);
        if (mLayout is { } layout)
        {
            layout.InitLayout(modelList, ParentScrollRect?.Vertical ?? false);
            foreach (var model in modelList)
                model.Rect = default;
        }

        mRemoveList?.Clear();
        if (mModelInfoList is not null)
        {
            foreach (var record in mModelInfoList)
                mRemoveList!.Add(record.Model);
        }

        mAddList?.Clear();
        foreach (var model in modelList)
            mAddList?.Add(model);
        CurrentState = State.Waiting;
    }

    /// <summary>
    /// Applies the queues and hands cells to the models in view. What handlers queue meanwhile waits for the next
    /// recomputation.
    /// </summary>
    public void Recompute()
    {
        if (mModelInfoList is null)
            return;

        WalkQueue(mRemoveList!, isRemoval: true);
        WalkQueue(mAddList!, isRemoval: false);
        CheckSizeChangeIfFitterLayout();
        if (mIsCellSizeDirty)
            RecomputeCellPosition();
        if (mIsContentSizeDirty)
            UpdateContentsSize(CalcContentsAreaSize());
        UpdateModels();
        SetEmptyActive(mModelInfoList.Count == 0);
        mIsCellSizeDirty = mIsContentSizeDirty = false;
        if (CurrentState == State.Waiting)
            CurrentState = State.Idle;
    }

    /// <summary>Announces every cell again, so that the owner refreshes what they show.</summary>
    public void Redraw()
    {
        if (mModelInfoList is null)
            return;

        foreach (var record in mModelInfoList)
        {
            if (record.Item is { } cell)
                OnCellActivate.Invoke(cell, record.Model);
        }
    }

    public void SetMappedLayout(IVxUIMappedScrollLayout? layout) => mLayout = layout;

    public TemplateInfo[] GetTemplateInfos() => TemplateInfos;

    /// <summary>The cells of all records that have one, in the order their models were added.</summary>
    public List<VxUIMappedScrollCell> GetSortedActiveCellList()
    {
        List<VxUIMappedScrollCell> cells = [];
        foreach (var record in ModelInfos)
        {
            if (record.Item is { } cell)
                cells.Add(cell);
        }

        return cells;
    }

    public VxUIMappedScrollCell? GetActiveCell(int scrollModelId)
    {
        foreach (var record in ModelInfos)
        {
            if (record.Model.ScrollModelId == scrollModelId)
                return record.Item;
        }

        return null;
    }

    /// <summary>
    /// Moves the view so that the model at <paramref name="index"/> of the records ends <paramref name="offsetPoint"/>
    /// from the view's leading edge; nothing for an index outside the records.
    /// </summary>
    public FrameTask MoveCellToPointAsync(int index, float offsetPoint, float span, CancellationToken token)
    {
        if (index < 0 || index >= ModelInfos.Count)
            return FrameTask.CompletedTask;

        var rect = ModelInfos[index].Model.Rect;
        var current = GetCurrentScrollPosition();
        var scrollRect = ParentScrollRect;
        var target = new Vector2(
            scrollRect?.Horizontal == true ? -(rect.X - offsetPoint) : -current.X,
            scrollRect?.Vertical == true ? -rect.Y - offsetPoint : current.Y);
        return PlayMoveScrollToPositionAsync(current, target, span, token);
    }

    public void DisposeCancelTokens()
    {
        foreach (var record in ModelInfos)
            record.Item?.DisposeCancelToken();
    }

    /// <exception cref="NotImplementedException">Mapped contents have no pages.</exception>
    public override Vector2 GetOnePageSize() => throw new NotImplementedException();

    public override bool GetInfinity() => Infinity;

    /// <summary>Called at the end of <see cref="Initialize"/>, for derived contents.</summary>
    protected virtual void OnInitialized()
    {
    }

    /// <summary>
    /// Called whenever a model in view has been given its cell or its new place, for derived contents.
    /// </summary>
    protected virtual void OnEndUpdateInnerModel(ModelInfo modelInfo)
    {
    }

    /// <summary>
    /// Called for each button of a cell handed out, for derived contents; the subscriptions end with the hand-out.
    /// </summary>
    protected virtual void RegisterButtonEvent(
        VxUIButton button, VxUIMappedScrollCell cell, IVxUIMappedScrollModel model,
        VxCompositeDisposable subscriptions)
    {
    }

    protected override void OnUpdate()
    {
        if (mInitialized)
            Recompute();
    }

    protected override void OnDestroy()
    {
        if (mTemplatePool is not null)
        {
            mTemplatePool.DeleteAllPool();
            mTemplatePool.Dispose();
            mTemplatePool = null;
        }

        if (mModelInfoList is not null)
        {
            foreach (var record in mModelInfoList)
                record.Dispose();
            mModelInfoList.Clear();
            mModelInfoList = null;
        }

        base.OnDestroy();
    }

    /// <summary>
    /// Takes what the queue holds and applies it. A handler may queue more meanwhile, or even recompute again: the
    /// queue is empty by then, and what it took stays its own.
    /// </summary>
    private void WalkQueue(List<IVxUIMappedScrollModel> queue, bool isRemoval)
    {
        if (queue.Count == 0)
            return;

        var taken = VxListPoolInternal<IVxUIMappedScrollModel>.Get();
        try
        {
            taken.AddRange(queue);
            queue.Clear();
            foreach (var model in taken)
            {
                if (isRemoval)
                    _RemoveModel(model);
                else
                    _AddModel(model);
                mIsContentSizeDirty = true;
            }
        }
        finally
        {
            VxListPoolInternal<IVxUIMappedScrollModel>.Release(taken);
        }
    }

    private void _AddModel(IVxUIMappedScrollModel model)
    {
        model.ScrollModelId = mScrollModelId++;
        if (mLayout is { } layout)
            model.Rect = layout.CalcRect(model, mModelInfoList!);
        mModelInfoList!.Add(new ModelInfo(model));
    }

    private void _RemoveModel(IVxUIMappedScrollModel model)
    {
        var index = mModelInfoList!.FindIndex(record => record.Model.ScrollModelId == model.ScrollModelId);
        if (index < 0)
            return;

        var record = mModelInfoList[index];
        UpdateOuterModel(record);
        record.Dispose();
        mModelInfoList.RemoveAt(index);
    }

    private void CheckSizeChangeIfFitterLayout()
    {
        if (mLayout is not IVxUIMappedFitterScrollLayout fitter)
            return;

        var changed = false;
        foreach (var record in mModelInfoList!)
            changed |= fitter.CheckSizeChange(record);
        if (changed)
            mIsCellSizeDirty = mIsContentSizeDirty = true;
    }

    private void RecomputeCellPosition()
    {
        if (mLayout is not IVxUIMappedFitterScrollLayout fitter)
            return;

        fitter.InitReCalc();
        foreach (var record in mModelInfoList!)
            record.Model.Rect = fitter.ReCalcRect(record.Model, record.Model.Rect.Size);
    }

    private Vector2 CalcContentsAreaSize()
    {
        if (mLayout is { } layout)
            return layout.GetContentsAreaSize(mModelInfoList!);

        var (right, bottom) = (0f, 0f);
        foreach (var record in mModelInfoList!)
        {
            var rect = record.Model.Rect;
            right = MathF.Max(right, rect.X + rect.Width);
            bottom = MathF.Min(bottom, rect.Y - rect.Height);
        }

        return new Vector2(right, -bottom);
    }

    private void UpdateContentsSize(Vector2 size)
    {
        if (IsSame(size, mContentsAreaSize))
            return;

        RectTransform!.SizeDelta = size;
        mContentsAreaSize = size;
    }
}
