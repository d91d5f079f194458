namespace Keel.Assets;

/// <summary>Loads text and binary files as they are.</summary>
internal sealed class TextAssetImporter() : AssetImporter<TextAsset>(".txt", ".json", ".csv", ".bytes")
{
    protected override TextAsset Import(ImportContext context) => new(context.ReadBytes());
}
