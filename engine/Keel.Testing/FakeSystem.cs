using Keel.Platform;

namespace Keel.Testing;

/// <summary>An operating system whose answers a test sets, and which opens nothing.</summary>
public sealed class FakeSystem : IHostSystem
{
    public string Country { get; set; } = "US";

    public bool IsNetworkReachable { get; set; } = true;

    public string Clipboard { get; set; } = "";

    /// <summary>Absent, as on the desktop, until a test puts a <see cref="FakePhone"/> here.</summary>
    public IPhoneBridge Phone { get; set; } = AbsentPhone.Instance;

    public List<string> OpenedUrls { get; } = [];

    public void OpenUrl(string url) => OpenedUrls.Add(url);
}
