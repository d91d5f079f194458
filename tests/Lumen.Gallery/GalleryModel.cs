using Lumen.Components;

namespace Lumen.Gallery;

/// <summary>A numbered model shown by a cell of the template it names.</summary>
public sealed record GalleryModel(string TemplateName, int Number) : ILuScrollCellModel
{
    public static GalleryModel[] Many(int count, Func<int, string> template) =>
        [.. Enumerable.Range(0, count).Select(number => new GalleryModel(template(number), number))];
}
