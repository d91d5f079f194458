using Keel.Content;
using Keel.Objects;
using Tidewell.Runtime.Views.UI.Attack;
using Tidewell.Runtime.Views.UI.OutGame;
using Tidewell.Runtime.Views.UI.StageComplete;

namespace OutGame.Build;

/// <summary>The templates and the master of the build and attack screens.</summary>
public sealed class ResourceContainer : DataAsset
{
    [Stored] public UIOutGameBuildHomeDialog BuildDialog = null!;
    [Stored] public UIAttackMiddleDialog MiddleDialog = null!;
    [Stored] public UIStageCompleteDialog StageCompleteDialog = null!;
    [Stored] public Master.Common Master = null!;
}
