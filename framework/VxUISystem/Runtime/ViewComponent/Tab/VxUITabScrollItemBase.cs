using System.Numerics;
using Keel.Objects;

namespace VxUISystem;

/// <summary>
/// One tab: a named toggle with a button and, optionally, a main scroll view whose cell events it raises again with
/// its name, once for every tab and once more only while it is the active tab. It keeps a copy of its scroll position
/// that the group stores and restores on request.
/// </summary>
public abstract partial class VxUITabScrollItemBase : VxUIToggleContentBase, IVxUITabItem
{
    [Stored] public string TabName = "";
    [Stored] public VxUIButton? TabButton;

    /// <summary>A recycled or a model-mapped content.</summary>
    [Stored] public VxUIScrollContentBase? MainScroll;

    private VxUIContentsIndicator[]? mIndicators;
    private Vector3 mCurrentScrollPosition;

    /// <summary>The tab's button was tapped; raised with the tab's name.</summary>
    public VxUIStrEvent OnTabTouchUpInside => OnTouchUpInside;

    /// <summary>The tab is the active one: it has a button, and the button is on.</summary>
    public bool IsActiveTab => TabButton is { IsToggleOn: true };

    public override string GetName() => TabName;

    public override VxUIButton? GetButton() => TabButton;

    /// <summary>Initialises the toggle, then the main scroll, whose cell events it then raises as its own.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (MainScroll is not { } scroll)
            return;

        scroll.Initialize();
        if (scroll is VxUIReusedScrollContent reused)
            RegisterReusedScrollButtonEvent(reused);
        else if (scroll is VxUIMappedScrollContent mapped)
            RegisterMappedScrollButtonEvent(mapped);
    }

    /// <summary>Switches the tab and stops its scroll view.</summary>
    public override void ChangeSwitch(bool flag)
    {
        base.ChangeSwitch(flag);
        StopScrollMovement();
    }

    public void StopScrollMovement() => MainScroll?.StopScrollMovement();

    public void EnabledScroll(bool isEnabled) => MainScroll?.EnabledScroll(isEnabled);

    public void ResetStashScrollPosition()
    {
        MainScroll?.ResetStashScrollPosition();
        mCurrentScrollPosition = Vector3.Zero;
    }

    public void StashCurrentScrollPosition()
    {
        if (MainScroll is { } scroll)
            mCurrentScrollPosition = new Vector3(scroll.StashCurrentScrollPosition(), 0);
    }

    /// <summary>Restores the tab's own copy of the position.</summary>
    public void ApplyStashedTabScrollPosition() =>
        MainScroll?.ApplyScrollPosition(new Vector2(mCurrentScrollPosition.X, mCurrentScrollPosition.Y));

    /// <summary>Restores the content's copy of the position.</summary>
    public void ApplyStashedScrollPosition() => MainScroll?.ApplyStashedScrollPosition();

    public void DisposeCancelTokens()
    {
        if (MainScroll is VxUIReusedScrollContent reused)
            reused.DisposeCancelTokens();
        else if (MainScroll is VxUIMappedScrollContent mapped)
            mapped.DisposeCancelTokens();
    }

    /// <summary>The show indicators on the main scroll's object, found once.</summary>
    public VxUIContentsIndicator[] GetAllIndicators() =>
        mIndicators ??=
            MainScroll?.SceneObject.GetComponent<VxUIContentsIndicator>() is { } indicator ? [indicator] : [];

    public void ChangeReusedItemCount(int itemCount, Vector2 initPoint) =>
        (MainScroll as VxUIReusedScrollContent)?.ChangeItemCount(itemCount, initPoint);

    public void ChangeReusedItemCount(int itemCount) =>
        (MainScroll as VxUIReusedScrollContent)?.ChangeItemCount(itemCount);

    public void ApplyReusedSelectedOneInAll(VxUIReusedScrollCell targetCell) =>
        (MainScroll as VxUIReusedScrollContent)?.ApplySelectedOneInAll(targetCell);

    public List<VxUIReusedScrollCell>? GetReusedAllCellList() =>
        (MainScroll as VxUIReusedScrollContent)?.GetAllCellList();

    public void RedrawReusedScroll() => (MainScroll as VxUIReusedScrollContent)?.Redraw();

    public void ChangeMappedItemCount<T>(IReadOnlyList<T> modelList)
        where T : class, IVxUIMappedScrollModel =>
        (MainScroll as VxUIMappedScrollContent)?.ChangeItemCount(modelList);

    public void RecomputeMappedScroll() => (MainScroll as VxUIMappedScrollContent)?.Recompute();

    public void RedrawMappedScroll() => (MainScroll as VxUIMappedScrollContent)?.Redraw();

    protected virtual void RegisterReusedScrollButtonEvent(VxUIReusedScrollContent reusedScroll)
    {
        ArgumentNullException.ThrowIfNull(reusedScroll);
        reusedScroll.OnCellChange.VxSubscribe(cell => RelayReusedCellChange(cell, reusedScroll)).AddTo(Subscriptions);
        reusedScroll.OnCellTap.VxSubscribe((cell, button) => RelayReusedCellTap(cell, button, longTap: false))
            .AddTo(Subscriptions);
        reusedScroll.OnCellLongTap.VxSubscribe((cell, button) => RelayReusedCellTap(cell, button, longTap: true))
            .AddTo(Subscriptions);
    }

    protected virtual void RegisterMappedScrollButtonEvent(VxUIMappedScrollContent mappedScroll)
    {
        ArgumentNullException.ThrowIfNull(mappedScroll);
        mappedScroll.OnCellActivate.VxSubscribe((cell, model) => RelayMappedCellChange(cell, model, mappedScroll, true))
            .AddTo(Subscriptions);
        mappedScroll.OnCellDeactivate
            .VxSubscribe((cell, model) => RelayMappedCellChange(cell, model, mappedScroll, false))
            .AddTo(Subscriptions);
        mappedScroll.OnCellTap.VxSubscribe((cell, model, button) => RelayMappedCellTap(cell, model, button, false))
            .AddTo(Subscriptions);
        mappedScroll.OnCellLongTap.VxSubscribe((cell, model, button) => RelayMappedCellTap(cell, model, button, true))
            .AddTo(Subscriptions);
    }
}
