namespace Keel.Content;

/// <summary>
/// A template whose objects are made but whose fields are not yet read. It reads them after those of the templates
/// that it nests, which may mean waiting: one of those may be in mid-read, having referred to this one.
/// </summary>
internal sealed class TemplateDraft(Template template, HierarchyReader reader)
{
    private readonly List<TemplateDraft> _waiting = [];
    private bool _hasBegun;

    /// <summary>Reads the fields now, or else as soon as the nested templates are complete.</summary>
    public void Complete()
    {
        foreach (var nested in reader.Nested)
        {
            nested.Draft?.Complete();
            if (nested.Draft is { } unfinished)
            {
                unfinished._waiting.Add(this);
                return;
            }
        }

        if (_hasBegun)
            return;

        _hasBegun = true;
        reader.ReadFields(template.Root);
        template.Draft = null;
        foreach (var draft in _waiting)
            draft.Complete();
    }
}
