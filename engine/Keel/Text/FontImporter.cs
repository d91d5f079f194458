using Keel.Assets;
using Keel.Content;

namespace Keel.Text;

/// <summary>Makes a <see cref="Font"/> of a font file in the content.</summary>
internal sealed class FontImporter() : AssetImporter<Font>(".ttf", ".otf")
{
    protected override Font Import(ImportContext context)
    {
        try
        {
            return new Font(ContentModule.Current.Sources, context.File);
        }
        catch (InvalidDataException)
        {
            throw context.Error("The file is not a font.");
        }
    }
}
