/*
 * Supplies fixed input for a catalog: Write hands both draft arrays to CatalogWriter and returns
 * the bytes it produces.
 */
namespace Resources.Tests.Catalog;

/// <summary>A small group: three bundles, one of which the others build on, and two global addresses.</summary>
internal static class Samples
{
    /// <summary>
    /// The title bundle names shared/fonts both directly and through ui/common, so the data holds
    /// one dependency that is reached by two paths.
    /// </summary>
    public static readonly BundleDraft[] Bundles =
    [
        new("shared/fonts.bundle", ["Assets/Fonts/Inter.ttf", "Assets/Fonts/Inter-Bold.ttf"], []),
        new("ui/common.bundle", ["Assets/UI/Common/Button.png", "Assets/UI/Common/Frame.png"], ["shared/fonts.bundle"]),
        new(
            "ui/title.bundle",
            ["Assets/UI/Title/Logo.png", "Assets/UI/Title/Title.template.yaml", "Assets/UI/Title/ねこ.png"],
            ["shared/fonts.bundle", "ui/common.bundle"]),
    ];

    public static readonly GlobalDraft[] Globals =
    [
        new("title-logo", "ui/title.bundle", "Assets/UI/Title/Logo.png"),
        new("button", "ui/common.bundle", "Assets/UI/Common/Button.png"),
    ];

    public static byte[] Write() => CatalogWriter.Write(Bundles, Globals);
}
