/*
 * Packs the sample content into two bundles and a catalog, then stores them twice: in the clear
 * for one group and enciphered for the other. The keys are nested: the global key enciphers the
 * repository key and the content key, the content key enciphers the catalog and bundles, and the
 * global key itself travels in the carrier. Write needs a started host, and stores both trees
 * before the load info because that text quotes their hashes.
 */
using System.Buffers.Binary;
using Brume.Resources;
using Brume.Resources.Common;
using Cobalt.Core;
using Cobalt.Core.Value;
using Keel.Bundles;
using Keel.Content;
using Keel.Testing;
using Resources.Tests.Catalog;

namespace Resources.Tests.Service;

/// <summary>
/// Writes resource groups as the content build does: bundles of the test's content, their catalog and the key files
/// into the local store, with a load info and a key carrier among the content.
/// </summary>
internal static class ResourceGroups
{
    /// <summary>
    /// Tests look groups up by these names, and Write puts the same constants into the load info.
    /// </summary>
    public const string PlainGroup = "groupA";
    public const string CipheredGroup = "groupB";
    public const string ContentKeyId = "k1";

    /// <summary>The content of the test, by file; every file is packed into a bundle.</summary>
    public static readonly Dictionary<string, string> Content = new()
    {
        ["Notes/Hello.txt"] = "Hello from the notes.",
        ["Notes/Other.txt"] = "Another note.",
        ["Data/Recipe.asset.yaml"] = "Resources.Tests.Service.Recipe: { title: Soup, note: Notes/Hello }",
        ["Templates/Badge.template.yaml"] = "Badge: { caption: Gold, note: Notes/Hello }",
        ["Scenes/Harbour.scene.yaml"] = "objects: [{ name: Pier, Badge: { caption: Pier, note: Notes/Other } }]",
    };

    // Keys as a content build would pick them: fixed here, so that a failure can be replayed.
    private static readonly byte[] s_globalKey = Bytes(32, 7);
    /// <summary>
    /// Each key has its own seed, so the three differ and using the wrong one cannot pass
    /// unnoticed.
    /// </summary>
    private static readonly byte[] s_repositoryKey = Bytes(32, 11);
    private static readonly byte[] s_contentKey = Bytes(32, 13);

    /// <summary>Writes both groups, the load info and the carrier; returns the groups' index hashes.</summary>
    public static (IndexHash Plain, IndexHash Ciphered) Write(TestHost host)
    {
        // WriteContent returns the file's path. Its directory is Notes, and "/.." climbs to the
        // content root, from which the paths below are read.
        var source = new FolderSource(Path.GetDirectoryName(host.WriteContent("Notes/Hello.txt",
            Content["Notes/Hello.txt"]))! + "/..");
        // The items bundle refers to these notes, so its draft in the catalog names "shared" as a
        // dependency.
        var shared = new AssetBundlePacker().Add(source, "Notes/Hello.txt").Add(source, "Notes/Other.txt").ToArray();
        var items = new AssetBundlePacker().Add(source, "Data/Recipe.asset.yaml").Add(source,
            "Templates/Badge.template.yaml")
            .Add(source, "Scenes/Harbour.scene.yaml").ToArray();
        // Catalog names drop ".yaml" for the recipe and the template but keep it for the scene.
        // Each global address maps to a bundle and to the asset's name in it, so the two lists
        // must agree.
        var catalog = CatalogWriter.Write(
            [
                new BundleDraft("shared", ["Notes/Hello.txt", "Notes/Other.txt"], []),
                new BundleDraft("items",
                    ["Data/Recipe.asset", "Templates/Badge.template", "Scenes/Harbour.scene.yaml"], ["shared"]),
            ],
            [
                new GlobalDraft("Assets/Notes/Hello.txt", "shared", "Notes/Hello.txt"),
                new GlobalDraft("Assets/Notes/Other.txt", "shared", "Notes/Other.txt"),
                new GlobalDraft("Assets/Data/Recipe.asset", "items", "Data/Recipe.asset"),
                new GlobalDraft("Assets/Templates/Badge.template", "items", "Templates/Badge.template"),
                new GlobalDraft("Assets/Scenes/Harbour.scene.yaml", "items", "Scenes/Harbour.scene.yaml"),
            ]);

        // Both trees use the same addresses for catalog and bundles, so either group can answer
        // the same request.
        var plain = WriteTree(PlainGroup, writer =>
        {
            writer.Write(new Address("catalog.bytes"), catalog);
            writer.Write(new Address("shared"), shared);
            writer.Write(new Address("items"), items);
        });

        var cipher = CryptoAlgorithm.ChaCha20.CreateCryptoProvider();
        var globalKey = new RuntimeCryptKey(new CryptKeyIdHash(Strings.gcki), s_globalKey);
        var contentKey = new RuntimeCryptKey(new CryptKeyIdHash(ContentKeyId), s_contentKey);
        var ciphered = WriteTree(CipheredGroup, writer =>
        {
            // The two keys are enciphered under the global key, so a reader that holds only that
            // key can open the rest of the tree.
            writer.Write(new Address(Strings.FileName.Kkfn), s_repositoryKey, cipher, globalKey);
            // The address contains the content key's id, which the load info lists under bkis.
            writer.Write(new Address($"src_cph_{ContentKeyId}.bytes"), s_contentKey, cipher, globalKey);
            writer.Write(new Address("catalog.bytes"), catalog, cipher, contentKey);
            writer.Write(new Address("shared"), shared, cipher, contentKey);
            writer.Write(new Address("items"), items, cipher, contentKey);
        });

        // With two dollar signs, single braces are plain YAML and only double ones insert values.
        // The enciphered group alone is marked containsKeys, as its tree holds the key entries.
        host.WriteContent("ResourceLoadInfo.asset.yaml", $$"""
            Brume.Resources.Build.BuiltinResourceLoadInfo:
              resourceGroupLoadInfos:
                - { indexHashStr: "{{plain}}", groupName: {{PlainGroup}}, cryptoAlgorithm: ChaCha20 }
                - { indexHashStr: "{{ciphered}}", groupName: {{CipheredGroup}}, containsKeys: true,
                    cryptoAlgorithm: ChaCha20 }
              bkis: [{{ContentKeyId}}]
            """);
        // WriteContent takes text, so it is used to create an empty file and get its path; the
        // binary carrier then overwrites it.
        File.WriteAllBytes(host.WriteContent("kib_bry_3413.bytes", ""), Carrier(s_globalKey));
        return (plain, ciphered);
    }

    /// <summary>A carrier with noise around the key, which its header points at.</summary>
    public static byte[] Carrier(byte[] key)
    {
        // Eight header bytes, five of noise, the key, and three more of noise: a 32-byte key gives
        // 48 bytes, with the key at 13 to 44. The noise is laid down first, then header and key
        // are written over it.
        var carrier = Bytes(8 + 5 + key.Length + 3, 99);
        BinaryPrimitives.WriteInt32BigEndian(carrier, 13);
        BinaryPrimitives.WriteInt32BigEndian(carrier.AsSpan(4), key.Length);
        key.CopyTo(carrier, 13);
        return carrier;
    }

    private static IndexHash WriteTree(string group, Action<TreeWriter> write)
    {
        // Blocks until the repository is ready, so that Write can be called from a constructor.
        var repository = TreeRepositoryFactory.GetOrCreate(group).ConfigureAwait(false).GetAwaiter().GetResult();
        var writer = repository.CreateTreeWriter();
        write(writer);
        // The tree is stored only after the callback has written its entries; the hash returned is
        // what names this tree later.
        return writer.StoreTree();
    }

    private static byte[] Bytes(int count, int seed)
    {
        var bytes = new byte[count];
        // A seeded generator gives the same bytes for the same seed on each call.
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
