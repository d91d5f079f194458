using System.Globalization;
using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem;

/// <summary>
/// The caller's values for one expansion, by key. A tag reads those under its
/// <see cref="VxUIMessageFileRecordTag.Id"/>; the index forms use the index's decimal text as the key, so that a
/// label's tag without an id reads index 0.
/// </summary>
public partial class VxUITagParam
{
    private static readonly string[] mNum10ToString = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    private readonly Dictionary<string, TagData> mTagDataMap = new(StringComparer.Ordinal);

    /// <summary>The font size of the text component, which a size tag in percent scales.</summary>
    public float FontSizeValue { get; set; }

    /// <summary>The key of an index: its decimal text, without formatting for 0 to 9.</summary>
    public static string IndexToStringFast(int index) =>
        (uint)index < (uint)mNum10ToString.Length
            ? mNum10ToString[index]
            : index.ToString(CultureInfo.InvariantCulture);

    public IReadOnlyDictionary<string, TagData> GetAllTagData() => mTagDataMap;

    /// <summary>The empty string when nothing is stored under the key; a stored entry may hold null.</summary>
    public string? GetStr(string? key) => Find(key) is { } data ? data.StrValue : "";

    public string? GetStr(int index) => GetStr(IndexToStringFast(index));

    public int GetInt(string? key) => Find(key)?.IntValue ?? 0;

    public int GetInt(int index) => GetInt(IndexToStringFast(index));

    public float GetFloat(string? key) => Find(key)?.FloatValue ?? 0;

    public float GetFloat(int index) => GetFloat(IndexToStringFast(index));

    /// <exception cref="VxUITextLocalizerException">Nothing is stored under the key.</exception>
    public DateTime GetDateTime(string? key) =>
        Find(key)?.DateTimeValue ?? throw new VxUITextLocalizerException("DateTime が見つかりませんでした");

    /// <inheritdoc cref="GetDateTime(string?)"/>
    public DateTime GetDateTime(int index) => GetDateTime(IndexToStringFast(index));

    /// <summary>A new, unstored entry when nothing is stored under the key.</summary>
    public TagData GetTagData(string? key) => Find(key) ?? new TagData();

    public TagData GetTagData(int index) => GetTagData(IndexToStringFast(index));

    public string? GetColorValue(string? key) => Find(key)?.ColorValue;

    public string? GetColorValue(int index) => GetColorValue(IndexToStringFast(index));

    public GenderType GetGenderType(string? key) => Find(key)?.GenderType ?? GenderType.None;

    public GenderType GetGenderType(int index) => GetGenderType(IndexToStringFast(index));

    public object[]? GetOtherParams(string? key) => Find(key)?.OtherParams;

    public object[]? GetOtherParams(int index) => GetOtherParams(IndexToStringFast(index));

    public virtual void SetStr(int index, string? value) => SetValue(index, value);

    public virtual void SetStr(string key, string? value) => SetValue(key, value);

    public virtual void SetInt(int index, int value) => SetValue(index, value);

    public virtual void SetInt(string key, int value) => SetValue(key, value);

    /// <summary>Stores <paramref name="value"/>, and <paramref name="otherValue"/> as the extra parameter.</summary>
    public virtual void SetInt(int index, int value, int otherValue) => SetValue(index, value, otherValue);

    /// <inheritdoc cref="SetInt(int, int, int)"/>
    public virtual void SetInt(string key, int value, int otherValue) => SetValue(key, value, otherValue);

    public virtual void SetFloat(int index, float value) => SetValue(index, value);

    public virtual void SetFloat(string key, float value) => SetValue(key, value);

    public virtual void SetDateTime(int index, DateTime value) => SetValue(index, value);

    public virtual void SetDateTime(string key, DateTime value) => SetValue(key, value);

    /// <summary>Stores a colour as rich-text colour tags take it: hexadecimal digits without '#'.</summary>
    public virtual void SetColorStr(int index, string? color) => SetColorValue(index, color);

    /// <inheritdoc cref="SetColorStr(int, string?)"/>
    public virtual void SetColorStr(string key, string? color) => SetColorValue(key, color);

    protected virtual void SetValue(int index, string? value) => SetValue(IndexToStringFast(index), value);

    protected virtual void SetValue(string key, string? value) => Prepare(key).StrValue = value;

    protected virtual void SetValue(int index, int value) => SetValue(IndexToStringFast(index), value);

    protected virtual void SetValue(string key, int value) => Prepare(key).IntValue = value;

    protected virtual void SetValue(int index, int value, int otherValue) =>
        SetValue(IndexToStringFast(index), value, otherValue);

    protected virtual void SetValue(string key, int value, int otherValue)
    {
        Prepare(key).IntValue = value;
        SetOtherParams(key, [otherValue]);
    }

    protected virtual void SetValue(int index, float value) => SetValue(IndexToStringFast(index), value);

    protected virtual void SetValue(string key, float value) => Prepare(key).FloatValue = value;

    protected virtual void SetValue(int index, DateTime value) => SetValue(IndexToStringFast(index), value);

    protected virtual void SetValue(string key, DateTime value) => Prepare(key).DateTimeValue = value;

    protected virtual void SetColorValue(int index, string? color) => SetColorValue(IndexToStringFast(index), color);

    protected virtual void SetColorValue(string key, string? color) => Prepare(key).ColorValue = color;

    protected virtual void SetValue(int index, GenderType genderType) =>
        SetValue(IndexToStringFast(index), genderType);

    protected virtual void SetValue(string key, GenderType genderType) => Prepare(key).GenderType = genderType;

    protected virtual void SetOtherParams(int index, object[]? otherParams) =>
        SetOtherParams(IndexToStringFast(index), otherParams);

    protected virtual void SetOtherParams(string key, object[]? otherParams) =>
        Prepare(key).OtherParams = otherParams;

    protected virtual void SetInternalTagData(int index, TagData tagData) =>
        SetInternalTagData(IndexToStringFast(index), tagData);

    protected virtual void SetInternalTagData(string key, TagData tagData)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(tagData);
        mTagDataMap[key] = tagData;
    }

    private TagData? Find(string? key) => key is not null ? mTagDataMap.GetValueOrDefault(key) : null;

    private TagData Prepare(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!mTagDataMap.TryGetValue(key, out var data))
            mTagDataMap.Add(key, data = new TagData());
        return data;
    }
}
