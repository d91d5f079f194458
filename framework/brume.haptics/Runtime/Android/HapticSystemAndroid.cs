/*
 * Drives the vibrator through the phone's object bridge. InitializeImpl checks the API level,
 * opens the vibrator and translates the three effects into the platform's own ids. PlayOneShotImpl
 * then maps a feedback style to an effect and has it played; before a successful initialization it
 * does nothing. The vibrator and effect class stay open after success, whereas a failed attempt
 * releases them.
 */
using Keel.Platform;

namespace Brume.Haptics;

/// <summary>Plays the phone's predefined vibration effects, provided that it supports all three.</summary>
public sealed class HapticSystemAndroid : HapticSystem
{
    public const int SupportedAPILevel = 31;

    private const string Name = nameof(HapticSystemAndroid);

    /// <summary>
    /// Indexed by the numeric value of HapticFeedbackStyle, so the order must follow that enum.
    /// Values 0 and 3 share Tick, 1 and 4 share Click.
    /// </summary>
    private static readonly EffectId[] s_effectsByStyle =
        [EffectId.Tick, EffectId.Click, EffectId.HeavyClick, EffectId.Tick, EffectId.Click];

    private bool _isInitialized;
    private IPhoneObject? _vibrator;
    private IPhoneObject? _vibrationEffect;
    private int[] _vibrationEffectIds = [];

    /// <summary>
    /// The values double as indexes into _vibrationEffectIds, so they must run from 0 without gaps.
    /// </summary>
    private enum EffectId
    {
        Click,
        HeavyClick,
        Tick,
    }

    protected override InitializationResult InitializeImpl()
    {
        // Only success is remembered; after a failure another call tries again.
        if (_isInitialized)
            return new(IsSuccess: true, $"{Name}は初期化済みです。");

        var level = HostSystem.Phone.ApiLevel;
        if (level < SupportedAPILevel)
        {
            return new(
                IsSuccess: false,
                $"{Name}の初期化に失敗しました。{Name}はAPI Level {SupportedAPILevel}以上でのみサポートされています。API Level: {level}");
        }

        _isInitialized = TryOpenVibrator(HostSystem.Phone);
        // The attempt may have failed halfway, with one or both objects already open.
        if (!_isInitialized)
            CloseVibrator();
        return new(_isInitialized);
    }

    protected override void PlayOneShotImpl(HapticFeedbackStyle feedbackStyle)
    {
        // The cast turns a negative style into a huge number, -1 into 4294967295, so one
        // comparison rejects values on both sides of the table.
        if ((uint)feedbackStyle < s_effectsByStyle.Length)
            VibratePredefined(s_effectsByStyle[(int)feedbackStyle]);
    }

    private bool TryOpenVibrator(IPhoneBridge phone)
    {
        try
        {
            using var context = phone.GetClass("android.content.Context");
            var serviceName = context.Get<string>("VIBRATOR_MANAGER_SERVICE");
            using var activity = phone.GetCurrentActivity();
            using var manager = activity.Call<IPhoneObject>("getSystemService", serviceName);
            _vibrator = manager.Call<IPhoneObject>("getDefaultVibrator");
            // Must be set before the next line, whose converter reads the ids from this class.
            _vibrationEffect = phone.GetClass("android.os.VibrationEffect");
            // GetValues lists the enum in ascending order, so each native id lands at the index of
            // its EffectId.
            _vibrationEffectIds = Array.ConvertAll(Enum.GetValues<EffectId>(), ConvertToNativeEffectId);
            // Any answer other than a plain yes for all three effects counts as failure.
            return _vibrator.Call<int>("areAllEffectsSupported", _vibrationEffectIds)
                == _vibrator.Get<int>("VIBRATION_EFFECT_SUPPORT_YES");
        }
        catch (Exception)
        {
            // Haptics are a nicety: whatever the phone lacks, the application goes on without them.
            return false;
        }
    }

    private void CloseVibrator()
    {
        _vibrator?.Dispose();
        _vibrationEffect?.Dispose();
        (_vibrator, _vibrationEffect) = (null, null);
    }

    private void VibratePredefined(EffectId effectId)
    {
        if (_isInitialized)
            VibrateWithVibrationEffect("createPredefined", _vibrationEffectIds[(int)effectId]);
    }

    private void VibrateWithVibrationEffect(string func, params object?[] args)
    {
        // Both fields are non-null here, because the caller checks _isInitialized first.
        using var effect = _vibrationEffect!.Call<IPhoneObject>(func, args);
        _vibrator!.Call("vibrate", effect);
    }

    private int ConvertToNativeEffectId(EffectId effectId) => _vibrationEffect!.Get<int>(effectId switch
    {
        EffectId.Click => "EFFECT_CLICK",
        EffectId.HeavyClick => "EFFECT_HEAVY_CLICK",
        EffectId.Tick => "EFFECT_TICK",
        _ => throw new ArgumentOutOfRangeException(nameof(effectId), effectId, null),
    });
}
