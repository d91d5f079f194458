using Keel.Content;

namespace Keel.Assets;

/// <summary>Loads a template, which also answers requests for its root object and for the components on that.</summary>
internal sealed class TemplateImporter() : AssetImporter<Template>(".template.yaml")
{
    public override bool Provides(Type type) => type == typeof(Template) || ObjectPaths.CanFind(type);

    protected override Template Import(ImportContext context)
    {
        var module = AssetModule.Current;
        (var isNested, module.IsLoadingNestedTemplate) = (module.IsLoadingNestedTemplate, false);
        var reader = new HierarchyReader(LoadNested);
        var template = new Template(reader.Build(context.Root, parent: null));
        if (context.Root.Find("name") is null)
            template.Root.Name = context.Name;

        template.Draft = new TemplateDraft(template, reader);
        context.Publish(template);
        if (!isNested)
            template.Draft.Complete();
        return template;
    }

    /// <summary>Leaves the fields for later: they may refer to the outer template, which is not yet known.</summary>
    private static Template? LoadNested(ContentNode path)
    {
        var module = AssetModule.Current;
        module.IsLoadingNestedTemplate = true;
        try
        {
            return path.As<Template?>();
        }
        finally
        {
            module.IsLoadingNestedTemplate = false;
        }
    }
}
