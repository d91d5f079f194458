/*
 * Runs the haptic system against a fake Android phone assembled from dictionaries of fields and
 * methods. AddPhone wires the path the system has to follow: service name, vibrator manager,
 * default vibrator, support check, predefined effect, vibrate. The fake vibrator notes the id of
 * each effect it receives in a shared list, and open handle counts show whether the Java objects
 * were released.
 */
using Brume.Haptics;
using Keel.Testing;

namespace Application.Tests.Haptics;

public sealed class HapticSystemTests : IDisposable
{
    private const int Click = 10, HeavyClick = 20, Tick = 30, Yes = 1, No = 2;

    private readonly TestHost _host = TestHost.Start();
    private readonly List<object?> _played = [];
    private readonly FakePhoneObject _vibrator = new() { Fields = { ["VIBRATION_EFFECT_SUPPORT_YES"] = Yes } };

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Each_style_plays_its_effect_once_initialized()
    {
        var phone = AddPhone(31, Yes);
        // Playing before Initialize has to be harmless and must not start the vibrator, even on a
        // phone that supports the effects.
        PlayEveryStyle();
        Assert.Empty(_played);

        Assert.Equal(new(true), HapticSystem.Instance.Initialize());
        Assert.Equal(new(true, "HapticSystemAndroidは初期化済みです。"), HapticSystem.Instance.Initialize());
        PlayEveryStyle();

        // Seven style values go in, from -1 to 5, and five effects come out, so values without an
        // effect are passed over without an exception.
        Assert.Equal([Tick, Click, HeavyClick, Tick, Click], _played);
        Assert.Equal((0, 0), (phone.Activity.OpenHandles, phone.Classes["android.content.Context"].OpenHandles));
    }

    [Theory]
    [InlineData(30, Yes, "HapticSystemAndroidの初期化に失敗しました。"
        + "HapticSystemAndroidはAPI Level 31以上でのみサポートされています。API Level: 30")]
    [InlineData(31, No, null)]
    [InlineData(31, null, null)]
    public void An_old_limited_or_failing_phone_stays_silent(int level, int? support, string? message)
    {
        AddPhone(level, support);

        Assert.Equal(new(false, message), HapticSystem.Instance.Initialize());
        PlayEveryStyle();

        Assert.Empty(_played);
        Assert.Equal(0, _vibrator.OpenHandles);
    }

    private static void PlayEveryStyle()
    {
        for (var style = -1; style <= 5; style++)
            HapticSystem.Instance.PlayOneShot((HapticFeedbackStyle)style);
    }

    private FakePhone AddPhone(int level, int? support)
    {
        var phone = new FakePhone(level);
        var manager = new FakePhoneObject { Methods = { ["getDefaultVibrator"] = _ => _vibrator } };
        // The manager is handed out just for the one argument "vibrators", the value of the
        // Context field below, so the name has to be read from that field.
        phone.Activity.Methods["getSystemService"] = arguments => arguments is ["vibrators"] ? manager : null;
        phone.Classes["android.content.Context"] = new() { Fields = { ["VIBRATOR_MANAGER_SERVICE"] = "vibrators" } };
        phone.Classes["android.os.VibrationEffect"] = new()
        {
            Fields = { ["EFFECT_CLICK"] = Click, ["EFFECT_HEAVY_CLICK"] = HeavyClick, ["EFFECT_TICK"] = Tick },
            Methods = { ["createPredefined"] = ids => new FakePhoneObject { Fields = { ["id"] = ids[0] } } },
        };
        // A null support value makes the call throw, which plays the failing phone.
        _vibrator.Methods["areAllEffectsSupported"] = _ => support ?? throw new InvalidOperationException();
        _vibrator.Methods["vibrate"] = arguments =>
        {
            _played.Add(((FakePhoneObject)arguments[0]!).Fields["id"]);
            return null;
        };
        _host.System.Phone = phone;
        return phone;
    }
}
