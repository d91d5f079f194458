using System.Globalization;
using System.Text;
using Brume.Resources.Build;
using Brume.Resources.Common;
using Cobalt.Core;
using Cobalt.Core.Repository;
using Cobalt.Core.Service;
using Cobalt.Core.Value;
using Keel.Files;
using Keel.Platform;
using Keel.Tasks;
using Marlin.Integration.Cobalt;
using Marlin.Runtime.Providers;

namespace Brume.Resources;

public partial class ResourceService
{
    /// <summary>The most that a key file of the key group may hold, as read; a key is 32 bytes.</summary>
    private const int MostKeyFileBytes = 4096;

    private static readonly CompositeFormat s_builtinKeyFile = CompositeFormat.Parse(Strings.FileName.Bkfnf);
    /// <summary>Opens every built-in group of the load info, the key group's keys first; nothing without one.</summary>
    public async FrameTask SetupLocalTreeRepositories() => await SetupLocalTreeRepositoriesForPlayer();

    /// <summary>
    /// Unpacks the keys of the key group: the global key opens the key group, whose content gives the key of the
    /// repository that keeps the built-in content keys on disk, sealed.
    /// </summary>
    public async FrameTask<ICryptKeyRepository> CreateCryptKeyRepository(
        byte[] globalKeyValue,
        string keysKeyFileName,
        string[] builtinKeyIds,
        string resourceGroupName,
        IndexHash indexHash,
        CryptoAlgorithm cryptoAlgorithm)
    {
        var repository = await TreeRepositoryFactory.GetOrCreate(resourceGroupName).OnMainThread();
        var globalKeys = new InMemoryCryptKeyRepository();
        globalKeys.Add(new RuntimeCryptKey(new CryptKeyIdHash(Strings.gcki), globalKeyValue));
        var reader = repository.LoadTreeReader(indexHash, globalKeys, cryptoAlgorithm.CreateCryptoProvider());

        var keyRepository = new CryptKeyRepository(
            Path.Combine(DataFolder.Path, Strings.Ckrfn), ReadWhole(reader, keysKeyFileName), DataFolder.Path);
        foreach (var id in builtinKeyIds)
        {
            var file = string.Format(CultureInfo.InvariantCulture, s_builtinKeyFile, id);
            keyRepository.Add(new CryptKeyIdHash(id), ReadWhole(reader, file));
        }

        return keyRepository;
    }

    /// <summary>Opens the group's tree and adds a locator over its catalog, asked before those added earlier.</summary>
    public async FrameTask<CobaltLocator<MarlinBundledAssetProvider>> AddTreeReader(
        string indexHashStr,
        string resourceGroupName,
        CryptoAlgorithm cryptoAlgorithm,
        string addressPrefix,
        string catalogFileName,
        ICryptKeyRepository? cryptKeyRepository)
    {
        var indexHash = IndexHash.Parse(indexHashStr);
        var repository = await TreeRepositoryFactory.GetOrCreate(resourceGroupName).OnMainThread();

        // A group without keys holds nothing enciphered; the reader still wants a repository to ask.
        var reader = repository.LoadTreeReader(
            indexHash, cryptKeyRepository ?? new InMemoryCryptKeyRepository(), cryptoAlgorithm.CreateCryptoProvider());
        return AddTreeReader(reader, addressPrefix, catalogFileName);
    }

    /// <summary>Puts the reader first in <see cref="TreeReader"/>, then adds a locator over its catalog.</summary>
    /// <exception cref="Exception">The tree's catalog cannot be read; the reader stays in the chain.</exception>
    public CobaltLocator<MarlinBundledAssetProvider> AddTreeReader(ITreeReader treeReader, string addressPrefix, string catalogFileName)
    {
        TreeReader = TreeReader is { } previous ? new CompositeTreeReader(treeReader, previous) : treeReader;
        var locator = new CobaltLocator<MarlinBundledAssetProvider>(treeReader, addressPrefix, catalogFileName, new MarlinResourceLocationFactory());
        AddAssetBundleLocator(locator);
        return locator;
    }

    /// <exception cref="NullReferenceException">There is no key repository: the load info named no key group.</exception>
    public FrameTask<CobaltLocator<MarlinBundledAssetProvider>> AddOnDemandTreeReader(
        string resourceGroupName, string indexHashStr, CryptoAlgorithm cryptoAlgorithm, string addressPrefix, string catalogFileName) =>
        AddTreeReader(indexHashStr, resourceGroupName, cryptoAlgorithm, addressPrefix, catalogFileName, _cryptKeyRepository);

    /// <exception cref="InvalidOperationException">There is no key repository: the load info named no key group.</exception>
    public void AddCryptoKey(string keyId, byte[] keyBody) =>
        (_cryptKeyRepository ?? throw new InvalidOperationException("There is no content-key repository: no group carries the keys."))
            .Add(new CryptKeyIdHash(keyId), keyBody);

    /// <summary>False, without touching the store, for a text that names no index.</summary>
    public async FrameTask<bool> ValidateTree(string resourceGroupName, string indexHashStr, ValidateTreeService.ValidateLevels level)
    {
        if (IndexHash.TryParse(indexHashStr) is not { } indexHash)
            return false;

        var repository = await TreeRepositoryFactory.GetOrCreate(resourceGroupName).OnMainThread();
        return await new ValidateTreeService(repository).ValidateTree(indexHash, level).OnMainThread();
    }

    /// <summary>
    /// Removes every stored tree of the group but the active ones, and the blobs that no active tree uses. Every
    /// active text is parsed before anything is removed.
    /// </summary>
    public async FrameTask RemoveUnusedFilesAsync(string resourceGroupName, IEnumerable<string> activeIndexHashes)
    {
        var active = activeIndexHashes.Select(ParseIndexHash).ToHashSet();
        var repository = await TreeRepositoryFactory.GetOrCreate(resourceGroupName).OnMainThread();
        var delete = repository.StoredIndexHashes().Where(hash => !active.Contains(hash)).Distinct().ToList();
        new RemoveTreeService(repository).Run(delete, [.. active]);
    }

    public async FrameTask RemoveAllFiles(string resourceGroupName)
    {
        var repository = await TreeRepositoryFactory.GetOrCreate(resourceGroupName).OnMainThread();
        new RemoveTreeService(repository).Run([.. repository.StoredIndexHashes().Distinct()], []);
    }

    /// <exception cref="FormatException">The text is no index hash.</exception>
    public static IndexHash ParseIndexHash(string text) =>
        IndexHash.TryParse(text) ?? throw new FormatException("IndexHash: " + text + "のパースに失敗しました。");

    /// <summary>The group's built-in index hash text; null without a load info or such a group.</summary>
    public static string? GetBuiltinIndexForPlayer(string groupName) =>
        BuiltinResourceLoadInfo.LoadInstance()?.ResourceGroupLoadInfos
            .FirstOrDefault(info => string.Equals(info.GroupName, groupName, StringComparison.Ordinal))?.IndexHashStr;

    public static string? GetBuiltinIndex(string groupName) => GetBuiltinIndexForPlayer(groupName);

    // A key file holds 32 bytes; one that goes on is refused long before it could fill memory.
    private static byte[] ReadWhole(ITreeReader reader, string file)
    {
        using var stream = reader.Load(new Address(file));
        return RegularFile.ReadBounded(stream, file, MostKeyFileBytes);
    }

    private async FrameTask SetupLocalTreeRepositoriesForPlayer()
    {
        if (BuiltinResourceLoadInfo.LoadInstance() is not { } info)
            return;

        if (info.ResourceGroupLoadInfos.FirstOrDefault(group => group.ContainsKeys) is { } keyGroup)
        {
            var globalKey = Pbkp.LoadFromResource(Strings.FileName.Gkfn);
            _cryptKeyRepository = await CreateCryptKeyRepository(
                globalKey,
                Strings.FileName.Kkfn,
                [.. info.Bkis],
                keyGroup.GroupName,
                IndexHash.Parse(keyGroup.IndexHashStr),
                keyGroup.CryptoAlgorithm);
        }

        foreach (var group in info.ResourceGroupLoadInfos)
        {
            await AddTreeReader(
                group.IndexHashStr, group.GroupName, group.CryptoAlgorithm, "", Marlin.Core.Constants.DefaultBundleCatalogFileName, _cryptKeyRepository);
        }
    }
}
