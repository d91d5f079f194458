/*
 * Carries one value with a tag that tells which property holds it, so that direct writes and
 * transactions share one path to the store. The Create overloads are the only way to fill the
 * properties, and they turn objects and lists into JSON at once. ToString gives the text form, in
 * which longs are stored.
 */
using System.Globalization;
using Keel.Content;

namespace Pebble.UserDatabase;

public sealed partial class PbUserDatabase
{
    /// <summary>A value of any type that the database stores.</summary>
    public readonly struct Variant
    {
        /// <summary>
        /// A default Variant is Invalid, which the database's Write ignores.
        /// </summary>
        public VariantType Type { get; private init; }

        public bool BoolValue { get; private init; }

        public int IntValue { get; private init; }

        public long LongValue { get; private init; }

        public float FloatValue { get; private init; }

        /// <summary>The text, or the JSON of an object or list.</summary>
        public string? StringValue { get; private init; }

        public static Variant Create(bool value) => new() { Type = VariantType.Bool, BoolValue = value };

        public static Variant Create(int value) => new() { Type = VariantType.Int, IntValue = value };

        public static Variant Create(long value) => new() { Type = VariantType.Long, LongValue = value };

        public static Variant Create(float value) => new() { Type = VariantType.Float, FloatValue = value };

        public static Variant Create(string value)
        {
            // Refused before the value reaches a buffer or the store, so a String variant always
            // has text.
            ArgumentNullException.ThrowIfNull(value);
            return new Variant { Type = VariantType.String, StringValue = value };
        }

        public static Variant Create(object value) =>
            new() { Type = VariantType.Object, StringValue = StoredJson.ToJson(value) };

        public static Variant Create<T>(List<T> value) =>
            new() { Type = VariantType.Object, StringValue = PbJsonSerializeUtil.SerializeList(value) };

        /// <summary>
        /// The culture is fixed because GetLong parses with the same one. A float of 1.5 gives
        /// "1.5" even where the user's culture writes a comma.
        /// </summary>
        public override string ToString() => Type switch
        {
            VariantType.Bool => BoolValue.ToString(),
            VariantType.Int => IntValue.ToString(CultureInfo.InvariantCulture),
            VariantType.Long => LongValue.ToString(CultureInfo.InvariantCulture),
            VariantType.Float => FloatValue.ToString(CultureInfo.InvariantCulture),
            _ => StringValue ?? "",
        };
    }
}
