/*
 * Reads version numbers and permissions through the host's bridge to Android objects. The
 * properties ask the phone once per run and keep the number in State, while the Get methods behind
 * them read it again at each call. Those numeric reads go through ReadInt, which disposes the
 * object that it opened and turns an exception into 0. GetPackageInfo and CheckSelfPermission pass
 * exceptions on to their caller.
 */
using Keel.Platform;
using Keel.Runs;

namespace Pebble;

/// <summary>Facts about the phone and the installed package. The numbers are 0 where there is no phone.</summary>
public static class PbAndroid
{
    /// <summary>
    /// API level 33 brought the getPackageInfo overload that takes a PackageInfoFlags object in
    /// place of an int.
    /// </summary>
    private const int TypedFlagsApiLevel = 33;
    private const int PermissionGranted = 0;

    /// <summary>
    /// Only null leads to a read, so a 0 from a failed one is kept for the rest of the run as well.
    /// </summary>
    public static int ApiLevel => Run.ApiLevel ??= GetApiLevel();

    public static int TargetSdkVersion => Run.TargetSdkVersion ??= GetTargetSdkVersion();

    public static int AppVersionCode => Run.AppVersionCode ??= GetAppVersionCode();

    private static State Run => State.Current;

    public static int GetApiLevel() => ReadInt(() => HostSystem.Phone.GetClass("android.os.Build$VERSION"), "SDK_INT");

    public static int GetTargetSdkVersion() => ReadInt(() => AskActivity("getApplicationInfo"), "targetSdkVersion");

    public static int GetAppVersionCode() => ReadInt(GetPackageInfo, "versionCode");

    /// <summary>The caller disposes the result.</summary>
    public static IPhoneObject CreateCurrentActivity() => HostSystem.Phone.GetCurrentActivity();

    /// <summary>The caller disposes the result.</summary>
    public static IPhoneObject GetPackageInfo()
    {
        using var packageManager = AskActivity("getPackageManager");
        // If the level could not be read it is 0, which selects the older overload.
        if (ApiLevel < TypedFlagsApiLevel)
            return packageManager.Call<IPhoneObject>("getPackageInfo", Product.Identifier, 0);

        using var flagsClass = HostSystem.Phone.GetClass("android.content.pm.PackageManager$PackageInfoFlags");
        // PackageInfoFlags.of takes a Java long, hence 0L, where the older overload takes an int.
        using var flags = flagsClass.Call<IPhoneObject>("of", 0L);
        return packageManager.Call<IPhoneObject>("getPackageInfo", Product.Identifier, flags);
    }

    public static bool CheckSelfPermission(string permission)
    {
        using var activity = CreateCurrentActivity();
        return activity.Call<int>("checkSelfPermission", permission) == PermissionGranted;
    }

    /// <summary>Gives <paramref name="defaultValue"/> whatever goes wrong.</summary>
    public static T ProcessSafe<T>(Func<T> func, T defaultValue)
    {
        try
        {
            return func();
        }
        catch (Exception)
        {
            return defaultValue;
        }
    }

    private static IPhoneObject AskActivity(string method)
    {
        // The activity is released as soon as the call returns; the object that it gave is the
        // caller's to dispose.
        using var activity = CreateCurrentActivity();
        return activity.Call<IPhoneObject>(method);
    }

    private static int ReadInt(Func<IPhoneObject> open, string field)
    {
        // The object is opened inside the protected call, so a missing phone or class gives 0 just
        // as an unreadable field does.
        return ProcessSafe(Read, 0);

        int Read()
        {
            using var owner = open();
            return owner.Get<int>(field);
        }
    }

    /// <summary>What this run has asked the phone, which is on the platform of the run.</summary>
    private sealed class State : EngineModule<State>
    {
        /// <summary>
        /// Null means not asked yet, which 0 could not tell apart from a failed read.
        /// </summary>
        public int? ApiLevel { get; set; }

        public int? TargetSdkVersion { get; set; }

        public int? AppVersionCode { get; set; }
    }
}
