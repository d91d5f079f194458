using System.Numerics;
using Keel.Objects;
using Keel.UI;

namespace VxUISystem.Gallery;

/// <summary>
/// The dialog gallery's screen in a window of the design size: on the lower layer a sheet over black and a notice over
/// a transparent background of its own, on the upper layer a notice over the custom pattern, and a banner window
/// caught as it pops in.
/// </summary>
internal static class DialogGallery
{
    /// <summary>How far into its pop-in the banner is caught, of its 0.25 s.</summary>
    public const double BannerSeconds = 0.1;

    public static DialogStage Start() => new(new() { Scene = "DialogGallery", Window = new(750, 1334) });

    /// <summary>Opens the three dialogs, each fully shown, and starts the banner.</summary>
    public static (StageDialog Sheet, StageDialog Notice, StageDialog Upper, StageWindow Banner) Fill(DialogStage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var sheet = stage.Dialog("Sheet", DialogStage.Lower, "Sheet");
        Place(sheet, 60);
        stage.Open(sheet, VxUIShowType.Default, VxUIBackgroundType.Black);

        var notice = stage.Dialog("Notice", DialogStage.Lower);
        Place(notice, -215);
        stage.Open(notice, VxUIShowType.Override, VxUIBackgroundType.Transparent);

        var upper = stage.Dialog("Ahoy", DialogStage.Upper);
        Place(upper, -455);
        upper.SceneObject.Transform.Find("Panel/Title")!.SceneObject.GetRequiredComponent<RichText>().Text = "Ahoy!";
        upper.SceneObject.Transform.Find("Panel/Body")!.SceneObject.GetRequiredComponent<RichText>().Text =
            "A ship is in the harbour.";
        stage.Open(upper, VxUIShowType.Default, VxUIBackgroundType.Custom);
        stage.Host.StepSeconds(0.5);

        var banner = stage.Window("Banner", DialogStage.Upper);
        banner.Show().Forget();
        stage.Host.StepSeconds(BannerSeconds);
        return (sheet, notice, upper, banner);
    }

    private static void Place(StageDialog dialog, float y) =>
        ((RectTransform)dialog.SceneObject.Transform).AnchoredPosition = new Vector2(0, y);
}
