namespace Tidewell.Runtime.Views.UI.Common;

/// <summary>One entry of an <see cref="EnumAssetSelector{TEnum, TAsset}"/>.</summary>
public class EnumAssetSelection<TEnum, TAsset>
    where TEnum : struct, Enum
{
    public TEnum Key;
    public TAsset Value = default!;
}
