using Brume;
using Keel.Objects;
using Keel.Platform;
using Keel.Tasks;
using Pebble.Adjust;
using Pebble.Firebase;
using Pebble.UI;

namespace Pebble;

/// <summary>
/// Drives the title screen of a step-driven boot: shows it, switches its touches, passes on its buttons and fills its
/// information line with both analytics ids and the version. Whether the game starts is for the boot steps to say.
/// </summary>
public class PbStandardTitleScreenLogic : IPbStandardTitleScreenLogic, IDisposable
{
    private static readonly TimeSpan s_intervalUpdateInfo = TimeSpan.FromSeconds(0.5);

    private readonly IPbStandardTitleScreenPresenter _presenter;
    private readonly PbAdjust _adjust;
    private readonly PbFirebaseAnalytics _firebaseAnalytics;
    private readonly PbUniqueCancellationToken _infoToken;
    private readonly FastCompositeDisposable _disposables;

    [Inject]
    public PbStandardTitleScreenLogic(PbAdjust adjust, PbFirebaseAnalytics firebaseAnalytics, IPbStandardTitleScreenPresenter presenter)
    {
        _infoToken = new();
        _disposables = new();
        OnGameStart = new();
        OnSettings = new();
        _adjust = adjust;
        _firebaseAnalytics = firebaseAnalytics;
        _presenter = presenter;
    }

    public EngineEvent OnGameStart { get; }

    public EngineEvent OnSettings { get; }

    public void Initialize()
    {
        _presenter.OnGameStart.Subscribe(OnGameStart).AddTo(_disposables);
        _presenter.OnSettings.Subscribe(OnSettings).AddTo(_disposables);
    }

    public void ShowTitle() => _presenter.Show();

    public void SetInteractable(bool isEnabled) => _presenter.View?.SetInteractable(isEnabled);

    /// <summary>
    /// Waits a frame, in which a newer call, <see cref="Dispose"/> or the token cancels it silently; the fetch that
    /// follows runs to its end, however long the Firebase id takes, and the last fetch to end writes the line.
    /// </summary>
    public async FrameTask UpdateTitleInfoAsync(CancellationToken outerToken)
    {
        if (_presenter.View is null)
            return;

        using var tokenSource = _infoToken.CreateLink(outerToken);
        try
        {
            await FrameTask.NextFrame(tokenSource.Token);
            var info = await FetchServiceInfoAsync(CancellationToken.None);
            if (_presenter.View is { } view && (view is not EngineObject engineObject || engineObject.IsAlive()))
                view.SetInfoText(info.FirebaseId, info.AdjustId, Product.Version);
        }
        catch (Exception)
        {
            // The line is only information: a failure leaves it as it was.
        }
    }

    public void Dispose()
    {
        _infoToken.Dispose();
        _disposables.Dispose();
    }

    private async FrameTask<ServiceInfo> FetchServiceInfoAsync(CancellationToken token)
    {
        try
        {
            token.ThrowIfCancellationRequested();
            var firebaseId = await FetchFirebaseIdText(token);
            var adjustId = await FetchAdjustIdText(token);
            return new ServiceInfo(adjustId, firebaseId);
        }
        catch (Exception)
        {
            return ServiceInfo.Default;
        }
    }

    private FrameTask<string> FetchAdjustIdText(CancellationToken token) => _adjust.FetchAdId(token);

    private async FrameTask<string> FetchFirebaseIdText(CancellationToken token)
    {
        string? id;
        while (string.IsNullOrEmpty(id = _firebaseAnalytics.AnalyticsInstanceId))
            await FrameTask.Delay(s_intervalUpdateInfo.TotalSeconds, token);
        return id;
    }

    /// <summary>The two ids of the information line; empty when they could not be fetched.</summary>
    public sealed class ServiceInfo(string adjustId, string firebaseId)
    {
        public static ServiceInfo Default { get; } = new("", "");

        public string AdjustId { get; } = adjustId;

        public string FirebaseId { get; } = firebaseId;
    }
}
