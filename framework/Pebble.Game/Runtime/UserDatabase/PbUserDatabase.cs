using Brume;
using Brume.Randoms;
using Brume.UserPreferences;
using Random = Brume.Randoms.Random;

namespace Pebble.UserDatabase;

/// <summary>
/// One user's typed values in an enciphered preference file, with a revision that every write advances.
/// </summary>
public sealed partial class PbUserDatabase(string path, byte[] encryptKey) : IPbUserDatabase
{
    private readonly string _path = path;
    private readonly byte[] _encryptKey = encryptKey;
    private readonly Dictionary<string, long> _longCache = [];
    private UserPrefs? _userPrefs;
    private ulong _revision;

    public PbUserDatabase(string path, ulong encryptSeed)
        : this(path, EncryptedPreferenceFile.GenerateRandomKey(encryptSeed))
    {
    }

    public string Path => _path;

    public bool IsLoaded => _userPrefs is not null;

    /// <summary>0 before a load and after a release; every write advances it, and never to 0.</summary>
    public ulong Revision => _revision;

    private UserPrefs Store => _userPrefs ?? throw new InvalidOperationException($"'{_path}' is not loaded.");

    public bool Load() => Load(null);

    /// <inheritdoc cref="IPbUserDatabase.Load"/>
    /// <param name="random">Supplies the nonces of later saves.</param>
    public bool Load(IRandom? random)
    {
        var file = new EncryptedPreferenceFile(
            new LocalPreferenceFile(_path), _encryptKey, random ?? new Random(RandomUtility.CreateRandomSeed()));
        if (Open(file) is not { IsLoaded: true } repository)
            return false;

        _userPrefs = new UserPrefs(repository);
        _longCache.Clear();
        UpdateRevision();
        return true;
    }

    public void Save() => Store.Save();

    public void Delete()
    {
        Release();
        new LocalPreferenceFile(_path).Delete();
    }

    public IPbUserDatabaseTransaction CreateTransaction() => new Transaction(this);

    public void UpdateRevision() => _revision = _revision == ulong.MaxValue ? 1 : _revision + 1;

    /// <summary>Unloads the database, and with it whatever was not saved.</summary>
    public void Release()
    {
        (_userPrefs, _revision) = (null, 0);
        _longCache.Clear();
    }

    public void Dispose() => Release();

    private static PreferenceRepository? Open(IPreferenceFile file)
    {
        try
        {
            return new PreferenceRepository(new ProtobufPreferenceSerializer(), file);
        }
        catch (Exception)
        {
            return null;
        }
    }
}
