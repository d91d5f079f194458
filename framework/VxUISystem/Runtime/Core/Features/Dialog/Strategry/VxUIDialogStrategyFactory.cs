namespace VxUISystem;

/// <summary>Hands out one strategy of each family, made on its first request and kept.</summary>
public class VxUIDialogStrategyFactory(
    VxUIDialogTransitionHandler transitionHandler, VxUIDialogBackgroundHandler backgroundHandler) : IDisposable
{
    private VxUIDialogTransitionHandler? mTransitionHandler = transitionHandler;
    private VxUIDialogBackgroundHandler? mBackgroundHandler = backgroundHandler;
    private VxUIDialogStrategy? mBasicStrategy;
    private VxUIDialogStrategy? mChangeStrategy;
    private VxUIDialogStrategy? mOverrideStrategy;
    private VxUIDialogStrategy? mLayerOverrideStrategy;

    /// <summary>Drops every reference; the strategies are not disposed.</summary>
    public void Dispose()
    {
        (mTransitionHandler, mBackgroundHandler) = (null, null);
        (mBasicStrategy, mChangeStrategy, mOverrideStrategy, mLayerOverrideStrategy) = (null, null, null, null);
        GC.SuppressFinalize(this);
    }

    /// <exception cref="NotImplementedException">The type is none of the transitions.</exception>
    public virtual VxUIDialogStrategy Create(VxUITransitionType transitionType) => transitionType switch
    {
        VxUITransitionType.New or VxUITransitionType.Close =>
            mBasicStrategy ??= CreateBasicStrategy(TH, BH),
        VxUITransitionType.Override or VxUITransitionType.Underride =>
            mOverrideStrategy ??= CreateOverrideStrategy(TH, BH),
        VxUITransitionType.LayerOverride or VxUITransitionType.LayerUnderride =>
            mLayerOverrideStrategy ??= CreateLayerOverrideStrategy(TH, BH),
        _ when VxUIEnum.IsChangeType(transitionType) => mChangeStrategy ??= CreateChangeStrategy(TH, BH),
        _ => throw new NotImplementedException("No dialog strategy serves the transition type " + transitionType + "."),
    };

    protected virtual VxUIDialogStrategy CreateBasicStrategy(
        VxUIDialogTransitionHandler transitionHandler, VxUIDialogBackgroundHandler backgroundHandler) =>
        new VxUIDialogBasicStrategy(transitionHandler, backgroundHandler);

    protected virtual VxUIDialogStrategy CreateChangeStrategy(
        VxUIDialogTransitionHandler transitionHandler, VxUIDialogBackgroundHandler backgroundHandler) =>
        new VxUIDialogChangeStrategy(transitionHandler, backgroundHandler);

    protected virtual VxUIDialogStrategy CreateOverrideStrategy(
        VxUIDialogTransitionHandler transitionHandler, VxUIDialogBackgroundHandler backgroundHandler) =>
        new VxUIDialogOverrideStrategy(transitionHandler, backgroundHandler);

    protected virtual VxUIDialogStrategy CreateLayerOverrideStrategy(
        VxUIDialogTransitionHandler transitionHandler, VxUIDialogBackgroundHandler backgroundHandler) =>
        new VxUIDialogLayerOverrideStrategy(transitionHandler, backgroundHandler);

    private VxUIDialogTransitionHandler TH =>
        mTransitionHandler ?? throw new ObjectDisposedException(nameof(VxUIDialogStrategyFactory));

    private VxUIDialogBackgroundHandler BH =>
        mBackgroundHandler ?? throw new ObjectDisposedException(nameof(VxUIDialogStrategyFactory));
}
