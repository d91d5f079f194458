using System.ComponentModel;
using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem;

/// <summary>Tests and conversions of the UI system's enumerations.</summary>
public static class VxUIEnum
{
    /// <summary>
    /// A change of the dialog on top of a layer, in the same or another frame, with or without overrides.
    /// </summary>
    public static bool IsChangeType(VxUITransitionType transitionType) => transitionType is
        VxUITransitionType.DiffFrameChange or VxUITransitionType.SameFrameChange
        or VxUITransitionType.DiffFrameChangeInOverride or VxUITransitionType.SameFrameChangeInOverride;

    /// <summary>A dialog shown over another one that stays, in its layer or in a lower one.</summary>
    public static bool IsOverride(VxUITransitionType transitionType) =>
        transitionType is VxUITransitionType.Override or VxUITransitionType.LayerOverride;

    /// <exception cref="InvalidEnumArgumentException">The value is none of the four text types.</exception>
    public static TextSystemType ToSystemType(VxUITextFontData.TextTypeEnum textType) => textType switch
    {
        VxUITextFontData.TextTypeEnum.UI => TextSystemType.UI,
        VxUITextFontData.TextTypeEnum.MeshText => TextSystemType.MeshText,
        VxUITextFontData.TextTypeEnum.Web => TextSystemType.Web,
        VxUITextFontData.TextTypeEnum.Plain => TextSystemType.Plain,
        _ => throw new InvalidEnumArgumentException("不正な値が引数に渡されました: " + textType),
    };
}
