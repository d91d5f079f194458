using System.ComponentModel;
using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem;

/// <summary>Tests and conversions of the UI system's enumerations.</summary>
public static class VxUIEnum
{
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
