using Strata;
using Strata.Testing;

namespace Pebble.Tests.Localization;

/// <summary>Writes message images as the build tool does: each file a named category, each label UTF-16LE text.</summary>
internal static class MessageImage
{
    public const int FirstCategory = 16;

    /// <summary>The files in categories 16, 17 and on, in the order given.</summary>
    public static byte[] Of(params (string File, (string Label, string Text)[] Labels)[] files)
    {
        var builder = new StrataImageBuilder { HashTableSize = 13 };
        for (var i = 0; i < files.Length; i++)
        {
            var category = FirstCategory + i;
            builder.AddTag(files[i].File, category);
            foreach (var (label, text) in files[i].Labels)
                builder.AddText(label, text, (StrataDataCategories)category);
        }

        return builder.Build().Bytes;
    }
}
