namespace Keel.Platform;

/// <summary>What a host supplies to stand behind <see cref="HostSystem"/>.</summary>
public interface IHostSystem
{
    string Country { get; }

    bool IsNetworkReachable { get; }

    string Clipboard { get; set; }

    IPhoneBridge Phone { get; }

    void OpenUrl(string url);
}
