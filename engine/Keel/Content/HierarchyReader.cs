using Keel.Objects;

namespace Keel.Content;

/// <summary>
/// Builds the dormant objects of a scene or template. All objects and components are made before any field is read,
/// so that a reference may point forward.
/// </summary>
/// <param name="loadNested">Gives the template that a <c>template</c> field names.</param>
internal sealed class HierarchyReader(Func<ContentNode, Template?> loadNested)
{
    private const string ObjectFields =
        "name, template, active, layer, tag, position, rotation, scale, rect, index, components, children, overrides";

    private readonly List<(Component Component, ContentNode Fields)> _unread = [];
    private readonly List<(Template Template, StoredCopy Copies)> _nested = [];

    /// <summary>The templates that objects were copied from. Their fields must be read before these are.</summary>
    public IEnumerable<Template> Nested => _nested.Select(nested => nested.Template);

    /// <summary>Makes the object that a map describes, with all below it, but leaves the components' fields.</summary>
    public SceneObject Build(ContentNode node, SceneObject? parent)
    {
        var created = node.Find("template") is { } template
            ? Instantiate(template)
            : SceneObject.CreateDormant("", withRectangle: parent?.Transform is RectTransform);
        created.Transform.SetParent(parent?.Transform, keepWorldPlacement: false);
        Describe(created, node, isNew: true);
        if (created.Name == "" && parent is not null)
            created.Name = created.Components[^1].GetType().Name;
        return created;
    }

    /// <summary>
    /// Reads the fields of every component built so far. Absolute paths start at <paramref name="top"/>.
    /// </summary>
    public void ReadFields(SceneObject top)
    {
        foreach (var (_, copies) in _nested)
            copies.Fill();

        var objects = new ObjectPaths(top);
        foreach (var (component, fields) in _unread)
        {
            // A template may be written in place, within a component of the same file.
            var outer = fields.Source.Scope;
            fields.Source.Scope = (objects, component.SceneObject);
            fields.Blaming(() => RecordReader.ReadInto(fields, component, []));
            fields.Source.Scope = outer;
        }
    }

    private static void SetProperty(SceneObject target, ContentNode value)
    {
        var transform = target.Transform;
        switch (value.Key)
        {
            case "name":
                target.Name = value.Text.Contains('/') ? throw value.Error("A name cannot hold a slash.") : value.Text;
                break;
            case "active":
                target.SetActive(value.As<bool>());
                break;
            case "layer":
                target.Layer = value.As<int>() is >= 0 and < 32 and var layer ? layer : throw value.Expected("0 to 31");
                break;
            case "tag":
                target.Tag = value.Text;
                break;
            case "position":
                transform.LocalPosition = VectorReader.ReadVector3(value);
                break;
            case "rotation":
                transform.LocalRotation = VectorReader.ReadRotation(value);
                break;
            case "scale":
                transform.LocalScale = VectorReader.ReadVector3(value, defaultZ: 1);
                break;
            case "index":
                transform.SiblingIndex = value.As<int>();
                break;
            default:
                throw value.Error($"Unknown field. Components start with a capital; the others are: {ObjectFields}.");
        }
    }

    private SceneObject Instantiate(ContentNode path)
    {
        var template = loadNested(path) ?? throw path.Expected("the path of a template");
        var copies = new StoredCopy();
        _nested.Add((template, copies));
        return Cloning.CopyStructure(template.Root, parent: null, copies);
    }

    private void Describe(SceneObject target, ContentNode node, bool isNew)
    {
        if (node.Find("rect") is { } rect)
            RectReader.Apply(rect, (RectTransform)target.Attach(typeof(RectTransform)));

        List<Component> described = [];
        foreach (var value in node.Fields)
        {
            if (value.Key == "components")
            {
                foreach (var item in value.Items)
                    AddComponent(target, TypeNames.ReadKind(item, typeof(Component)), described);
            }
            else if (TypeNames.IsKind(value.Key))
            {
                AddComponent(target, (TypeNames.Find(value.Key, typeof(Component), value), value), described);
            }
            else if (value.Key is not ("rect" or "children" or "overrides") && !(isNew && value.Key == "template"))
            {
                SetProperty(target, value);
            }
        }

        foreach (var change in node.Find("overrides")?.Fields ?? [])
            Override(target, change);
        foreach (var child in node.Find("children")?.Items ?? [])
            Build(child, target);
    }

    /// <summary>
    /// Describes a component that a template or a requirement has put there already, or else a new one.
    /// </summary>
    private void AddComponent(SceneObject target, (Type Type, ContentNode Fields) kind, List<Component> described)
    {
        var component = target.Components.Except(described).FirstOrDefault(kind.Type.IsInstanceOfType)
            ?? kind.Fields.Blaming(() => target.Attach(kind.Type));
        described.Add(component);
        _unread.Add((component, kind.Fields));
    }

    private void Override(SceneObject instance, ContentNode change)
    {
        var found = change.Blaming(() => new ObjectPaths(instance).Find(instance, change.Key, typeof(EngineObject)));
        if (found is SceneObject target)
            Describe(target, change, isNew: false);
        else if (found is Component component)
            _unread.Add((component, change));
        else
            throw change.Error($"'{instance.Name}' has no object or component at this path.");
    }
}
