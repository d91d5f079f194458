using System.Reflection;

namespace Keel.Testing;

/// <summary>
/// Finds the library that opens real windows, which a test project references only if its tests draw in one, so that
/// headless tests need no windowing library at all.
/// </summary>
internal static class WindowFactory
{
    private const string Library = "Keel.Desktop";

    // The library and its factory are the same for the whole process.
    private static IWindowFactory? s_found;

    public static IPlatformWindow Open(Vector2Int size) => (s_found ??= Find()).Open(size);

    private static IWindowFactory Find()
    {
        Assembly library;
        try
        {
            library = Assembly.Load(Library);
        }
        catch (FileNotFoundException error)
        {
            throw new InvalidOperationException(
                $"A test with a window needs {Library}, and the test project does not reference it.", error);
        }

        var type = library.GetExportedTypes().FirstOrDefault(type =>
                type is { IsClass: true, IsAbstract: false } && type.IsAssignableTo(typeof(IWindowFactory)))
            ?? throw new InvalidOperationException($"{Library} has no public {nameof(IWindowFactory)}.");
        return (IWindowFactory)Activator.CreateInstance(type)!;
    }
}
