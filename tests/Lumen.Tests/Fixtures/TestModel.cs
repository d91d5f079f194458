using Lumen.Components;

namespace Lumen.Tests;

/// <summary>A numbered model shown by a cell of the template it names.</summary>
public sealed record TestModel(string TemplateName, int Number) : ILuScrollCellModel
{
    public static TestModel[] Many(int count, Func<int, string> template) =>
        [.. Enumerable.Range(0, count).Select(number => new TestModel(template(number), number))];
}
