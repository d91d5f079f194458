using Keel.Objects;

namespace Keel.Content;

/// <summary>Reads a reference: the path of an object of the same file, an asset's path, or an asset in place.</summary>
internal static class ReferenceReader
{
    public static EngineObject Read(ContentNode node, Type type) =>
        node.Blaming(() => node.IsScalar ? Follow(node, type) : ImportInPlace(node, type));

    private static EngineObject Follow(ContentNode node, Type type)
    {
        var scope = ObjectPaths.CanFind(type) ? node.Source.Scope : null;
        var searched = scope is null ? "" : ", in this file or among the assets";
        return scope?.Objects.Find(scope.Value.Owner, node.Text, type)
            ?? ContentModule.Current.Assets.Load(node.Text, type)
            ?? throw node.Error($"There is no {type.Name} at '{node.Text}'{searched}.");
    }

    private static EngineObject ImportInPlace(ContentNode node, Type type) =>
        (node.IsMap ? ContentModule.Current.Assets.ImportInPlace(node, type) : null)
        ?? throw node.Expected($"the path of a {type.Name}");
}
