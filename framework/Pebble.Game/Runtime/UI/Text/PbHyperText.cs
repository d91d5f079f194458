using Keel.Objects;
using Keel.UI;

namespace Pebble.UI;

/// <summary>Opens the licence, privacy-policy or CCPA-notice page when the player taps its link in the rich text beside it.</summary>
public sealed class PbHyperText : Behaviour, IPointerClickHandler
{
    private RichText? _text;

    /// <summary>Case is ignored; an id that is none of the three does nothing.</summary>
    public static void HandleLink(string linkId)
    {
        switch (linkId.ToLowerInvariant())
        {
            case "eula":
                PbAsync.StartGuardAsync(PbWebUtil.OpenEula);
                break;
            case "privacy_policy":
                PbAsync.StartGuardAsync(PbWebUtil.OpenPrivacyPolicy);
                break;
            case "ccpa":
                PbAsync.StartGuardAsync(PbWebUtil.OpenCCPANotice);
                break;
        }
    }

    /// <summary>An overlay canvas is searched without a camera, any other through the canvas's own.</summary>
    public void OnPointerClick(PointerEvent pointer)
    {
        if (FindText() is not { } text)
            return;

        var canvas = text.GetComponentInParent<Canvas>();
        var camera = canvas is null || canvas.Mode == CanvasMode.Overlay ? null : canvas.Camera;
        if (text.FindLinkAt(pointer.Position, camera) is { } linkId)
            HandleLink(linkId);
    }

    protected override void OnStart()
    {
        if (FindText() is { } text)
            text.RaycastTarget = true;
    }

    private RichText? FindText() => _text.IsAlive() ? _text : _text = GetComponent<RichText>();
}
