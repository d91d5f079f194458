using Keel.Content;

namespace Keel.Assets;

/// <summary>
/// Loads a data asset: its kind with its fields below it, or only the fields where the kind is known.
/// </summary>
internal sealed class DataAssetImporter() : AssetImporter<DataAsset>(".asset.yaml")
{
    protected override DataAsset Import(ImportContext context)
    {
        var wanted = context.RequestedType.IsSubclassOf(typeof(DataAsset)) ? context.RequestedType : typeof(DataAsset);
        var (kind, fields) = wanted.IsAbstract || TypeNames.NamesKind(context.Root, StoredType.Of(wanted))
            ? TypeNames.ReadKind(context.Root, wanted)
            : (wanted, context.Root);

        var type = StoredType.Of(kind);
        var asset = (DataAsset)type.Create();
        var name = type.Find("name") is null ? fields.Find("name") : null;
        asset.Name = name?.Text ?? context.Name;
        context.Publish(asset);
        fields.ReadInto(asset, name is null ? [] : ["name"]);
        asset.Enable();
        return asset;
    }
}
