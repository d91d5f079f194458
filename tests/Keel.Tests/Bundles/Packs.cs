using Keel.Bundles;

namespace Keel.Tests.Bundles;

/// <summary>Bundles for the tests, packed from texts by path.</summary>
internal static class Packs
{
    public static byte[] Of(params (string Path, string Text)[] files)
    {
        var packer = new AssetBundlePacker();
        foreach (var (path, text) in files)
            packer.Add(path, System.Text.Encoding.UTF8.GetBytes(text));
        return packer.ToArray();
    }
}
