using Keel.Objects;

namespace Keel.Content;

/// <summary>
/// Builds the dormant objects of a scene or template. All objects and components are made before any field is read,
/// so that a reference may point forward.
/// </summary>
/// <param name="loadNested">Gives the template that a <c>template</c> field names.</param>
internal sealed class HierarchyReader(Func<ContentNode, Template?> loadNested)
{
    /// <summary>
    /// Far more objects than any scene or template of the game holds. Templates that copy templates ten at a time
    /// would hold a million from six short files, so the copies count too.
    /// </summary>
    internal const int MostObjects = 100_000;

    private const string ObjectFields =
        "name, template, active, layer, tag, position, rotation, scale, rect, index, components, children, overrides";

    private int _objects;

    private readonly List<(Component Component, ContentNode Fields)> _unread = [];
    private readonly List<(Template Template, StoredCopy Copies)> _nested = [];

    /// <summary>The templates that objects were copied from. Their fields must be read before these are.</summary>
    public IEnumerable<Template> Nested => _nested.Select(nested => nested.Template);

    /// <summary>Makes the object that a map describes, with all below it, but leaves the components' fields.</summary>
    public SceneObject Build(ContentNode node, SceneObject? parent)
    {
        SceneObject created;
        if (node.Find("template") is { } template)
        {
            created = Instantiate(template);
        }
        else
        {
            Count(1, node);
            created = SceneObject.CreateDormant("", withRectangle: parent?.Transform is RectTransform);
        }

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
        Count(ObjectsIn(template.Root), path);
        var copies = new StoredCopy();
        _nested.Add((template, copies));
        return Cloning.CopyStructure(template.Root, parent: null, copies);
    }

    private static int ObjectsIn(SceneObject root)
    {
        var count = 0;
        Stack<Transform> left = [];
        left.Push(root.Transform);
        while (left.TryPop(out var transform))
        {
            count++;
            foreach (var child in transform.Children)
                left.Push(child);
        }

        return count;
    }

    private void Count(int objects, ContentNode node)
    {
        _objects += objects;
        if (_objects > MostObjects)
            throw node.Error($"The file holds more than {MostObjects:N0} objects, counting those that its templates copy.");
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
