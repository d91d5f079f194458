/*
 * Checks what touches the device: opening links and mail, the addresses of the legal pages, and
 * the Android version numbers. The test host stands in for the system: it records opened
 * addresses, can be told to fail, and moves time on by StepSeconds. A fake phone is handed over
 * while the host starts, and its objects count their open handles.
 */
using Keel;
using Keel.Tasks;
using Keel.Testing;

namespace Pebble.Tests.Device;

public sealed class DeviceTests
{
    [Fact]
    public void Links_open_after_their_delay_with_the_mail_text_escaped()
    {
        using var host = TestHost.Start();
        // Neither this call nor the next passes a delay. Nothing of theirs is open after 0.25
        // seconds, and both are after about 0.35, in the order of the calls.
        PbWebUtil.OpenMailAsync("help@example.com", "Hi there", "1+1&").Forget();
        PbWebUtil.OpenEula().Forget();
        PbWebUtil.OpenURL("https://example.com/now", delay: 0).Forget();

        host.StepSeconds(0.25);
        Assert.Equal(["https://example.com/now"], host.System.OpenedUrls);
        host.StepSeconds(0.1);
        // The plus and the ampersand must be escaped, since a raw ampersand would start another
        // field and a raw plus can be read as a space.
        Assert.Equal("mailto:help@example.com?subject=Hi%20there&body=1%2B1%26", host.System.OpenedUrls[1]);
        Assert.EndsWith("/eula.html", host.System.OpenedUrls[2]);
    }

    [Fact]
    public void A_link_that_cannot_open_is_logged_in_one_line_and_handed_on_without_a_throw()
    {
        using var host = TestHost.Start();
        host.System.UrlFailure = "no browser";
        List<string> failed = [];
        PbWebUtil.OnOpenFailed += failed.Add;

        var open = PbWebUtil.OpenURL("https://example.com/now", delay: 0);

        // The task succeeds even though the link did not open, so a caller learns of the failure
        // from OnOpenFailed and not from awaiting.
        Assert.Equal(FrameTaskStatus.Succeeded, open.Status);
        Assert.Equal(["https://example.com/now"], failed);
        Assert.Equal(
            (LogType.Warning, "'https://example.com/now' cannot be opened: no browser", null),
            (host.Log.Entries[^1].Type, host.Log.Entries[^1].Message, host.Log.Entries[^1].Exception));
    }

    [Fact]
    public void The_legal_pages_lie_in_the_folder_that_the_setting_names()
    {
        AppContext.SetData(PbCommonUrlDef.FolderSetting, "https://example.org/terms/");
        string[] pages = [PbCommonUrlDef.EULAUrl, PbCommonUrlDef.PrivacyPolicyUrl, PbCommonUrlDef.CCPANoticeUrl];
        // The setting belongs to the process and not to a host. It is cleared before the
        // assertion, so that a failed comparison can't leave it behind for other tests.
        AppContext.SetData(PbCommonUrlDef.FolderSetting, null);

        Assert.Equal(
            [
                "https://example.org/terms/eula.html",
                "https://example.org/terms/privacypolicy.html",
                "https://example.org/terms/notice.html",
            ],
            pages);
    }

    [Fact]
    public void Without_a_phone_every_number_is_zero()
    {
        using var host = TestHost.Start();
        // This host was started without a phone, and the numbers fall back to zero instead of
        // throwing.
        Assert.Equal((0, 0, 0), (PbAndroid.ApiLevel, PbAndroid.TargetSdkVersion, PbAndroid.AppVersionCode));
    }

    [Theory]
    [InlineData(32)]
    [InlineData(33)]
    public void The_version_code_is_asked_for_as_the_API_level_demands_and_every_handle_is_released(int level)
    {
        var phone = new FakePhone(level);
        var flags = new FakePhoneObject();
        var flagsClass = new FakePhoneObject { Methods = { ["of"] = _ => flags } };
        var info = new FakePhoneObject { Fields = { ["versionCode"] = 412 } };
        var manager = new FakePhoneObject { Methods = { ["getPackageInfo"] = _ => info } };
        phone.Classes["android.content.pm.PackageManager$PackageInfoFlags"] = flagsClass;
        phone.Activity.Methods["getPackageManager"] = _ => manager;
        using var host = TestHost.Start(new() { Prepare = prepared => prepared.System.Phone = phone });

        Assert.Equal(412, PbAndroid.AppVersionCode);
        // Levels 32 and 33 lie on the two sides of the switch: the second argument is a plain 0
        // below 33, and from 33 on the object that "of" returned.
        Assert.Equal(level < 33 ? (object)0 : flags, Assert.Single(manager.Calls).Arguments[1]);
        Assert.All([phone.Activity, manager, info, flags, flagsClass], handle => Assert.Equal(0, handle.OpenHandles));
    }
}
