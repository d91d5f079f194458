using Keel.Objects;

namespace Brume.Resources.Build;

/// <summary>One built-in resource group as the content build records it: its tree, its name and its cipher.</summary>
[Serializable]
public sealed class BuiltinResourceGroupLoadInfo
{
    [Stored]
    private string _indexHashStr = "";

    [Stored]
    private string _groupName = "";

    // Ordered by the content build; the run time loads groups in list order.
    [Stored]
    private int _loadingPriority;

    [Stored]
    private bool _containsKeys;

    [Stored]
    private Common.CryptoAlgorithm _cryptoAlgorithm;

    public BuiltinResourceGroupLoadInfo()
    {
    }

    public BuiltinResourceGroupLoadInfo(string indexHashStr, string groupName, bool containsKeys, Common.CryptoAlgorithm cryptoAlgorithm) =>
        (_indexHashStr, _groupName, _containsKeys, _cryptoAlgorithm) = (indexHashStr, groupName, containsKeys, cryptoAlgorithm);

    public string IndexHashStr => _indexHashStr;

    public string GroupName => _groupName;

    /// <summary>Whether the group carries the content-key files.</summary>
    public bool ContainsKeys => _containsKeys;

    public Common.CryptoAlgorithm CryptoAlgorithm => _cryptoAlgorithm;

    internal int LoadingPriority => _loadingPriority;
}
