using Keel.Objects;
using Pebble.UI;

namespace Pebble.Boot;

/// <summary>
/// The component that a boot scene of the step-driven boot carries: the automatic start, the roots of the splash,
/// the title and the popups, and the resource containers of the boot's screens.
/// </summary>
public class PbBootView : PbMainSceneBase, IPbBootView, IPbStandardCanvasAccessorView
{
    [Stored] private bool _autoStart;
    [Stored] private float _autoStartDelay = 1.0f;
    [Stored] private RectTransform? _splashRoot;
    [Stored] private RectTransform? _titleRoot;
    [Stored] private RectTransform? _popupRoot;
    [Stored] private PbStandardBootResourceContainer? _bootResourceContainer;
    [Stored] private PbStandardConsentResourceContainerBase? _consentResourceContainer;
    [Stored] private PbStandardOptOutResourceContainerBase? _optOutResourceContainer;

    public virtual IPbBootViewOption? CreateOption() => new PbBootViewOption
    {
        AutoStart = _autoStart,
        AutoStartDelay = _autoStartDelay,
    };

    public virtual IPbStandardBootResourceContainer? BootResourceContainer => _bootResourceContainer.IfAlive();

    public virtual IPbStandardConsentResourceContainer? ConsentResourceContainer => _consentResourceContainer.IfAlive();

    public virtual IPbStandardOptOutResourceContainer? OptOutResourceContainer => _optOutResourceContainer.IfAlive();

    public virtual RectTransform SplashRoot => RequiredRoot(_splashRoot, nameof(_splashRoot));

    public virtual RectTransform TitleRoot => RequiredRoot(_titleRoot, nameof(_titleRoot));

    public virtual RectTransform PopupRoot => RequiredRoot(_popupRoot, nameof(_popupRoot));

    /// <exception cref="InvalidOperationException">The root is not set.</exception>
    private RectTransform RequiredRoot(RectTransform? root, string setting) =>
        root.IfAlive() ?? throw new InvalidOperationException($"The boot view '{Name}' has no {setting.TrimStart('_')}.");
}
