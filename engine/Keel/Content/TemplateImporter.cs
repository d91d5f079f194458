using Keel.Assets;

namespace Keel.Content;

/// <summary>Loads a template, which also answers requests for its root object and for the components on that.</summary>
internal sealed class TemplateImporter() : AssetImporter<Template>(".template.yaml")
{
    public override bool Provides(Type type) => type == typeof(Template) || ObjectPaths.CanFind(type);

    protected override Template Import(ImportContext context)
    {
        var reader = new HierarchyReader();
        var template = new Template(reader.Build(context.Root, parent: null));
        if (context.Root.Find("name") is null)
            template.Root.Name = context.Name;

        context.Publish(template);
        reader.ReadFields(template.Root);
        template.IsComplete = true;
        return template;
    }
}
