using Keel.Objects;
using Pebble.UI;

namespace Pebble;

/// <summary>The templates of the splash and the title.</summary>
public class PbStandardBootResourceContainer : PbStandardResourceContainerBase, IPbStandardBootResourceContainer
{
    /// <summary>The name of a new container of this kind, and its entry under "Pebble" in the asset menu.</summary>
    public const string AssetName = "BootResourceContainer";

    [Stored] private PbStandardSplashDialog? _splashDialogTemplate;
    [Stored] private PbStandardTitleScreen? _titleScreenTemplate;

    public virtual PbStandardSplashDialog? SplashTemplate => _splashDialogTemplate.IfAlive();

    public virtual PbStandardTitleScreen? TitleTemplate => _titleScreenTemplate.IfAlive();
}
