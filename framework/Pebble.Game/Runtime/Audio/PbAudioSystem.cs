/*
 * Builds the audio system from a resources binder and drives it until it is destroyed. Initialize
 * creates a persistent object with this component and hands the binder to Setup, which fetches the
 * mixer, snapshots, bank and settings and makes one player per descriptor. GetPlayer then gives
 * access by kind, and the late update advances the players' fades. Members that need a resource
 * throw InvalidOperationException until Setup has assigned it.
 */
using Brume;
using Keel.Audio;
using Keel.Objects;
using Keel.Tasks;
using Keel.Timing;
using Pebble.AssetManagement;

namespace Pebble.Audio;

/// <summary>Plays music, jingles and effects by name through one mixer. It outlives scene loads.</summary>
public sealed partial class PbAudioSystem : BehaviourSingleton<PbAudioSystem>
{
    private readonly FastCompositeDisposable _disposables = [];
    private IPbObjectBinder? _resources;
    private IPbObjectBinder? _defaultBank;
    private IPbObjectBinder? _audioClipDefinitions;
    private PbAudioClipDefinitionAsset? _defaultAudioClipDefinitionAsset;
    private PbAudioPlayer[]? _players;

    public bool IsInitialized { get; private set; }

    /// <summary>The clips, by name.</summary>
    public IPbObjectBinder DefaultBank => _defaultBank ?? throw NotInitialized();

    /// <summary>The definitions, by the name that is asked for.</summary>
    public IPbObjectBinder AudioClipDefinitions => _audioClipDefinitions ?? throw NotInitialized();

    /// <summary>For a name without a definition of its own.</summary>
    public PbAudioClipDefinitionAsset DefaultAudioClipDefinitionAsset =>
        _defaultAudioClipDefinitionAsset ?? throw NotInitialized();

    private PbAudioPlayer[] Players => _players ?? throw NotInitialized();

    /// <summary>Creates the system, which unloads <paramref name="resources"/> when it is destroyed.</summary>
    public static void Initialize(IPbObjectBinder resources)
    {
        var sceneObject = new SceneObject(nameof(PbAudioSystem));
        var system = sceneObject.AddComponent<PbAudioSystem>();
        sceneObject.MakePersistent();
        system.Setup(resources);
    }

    public static async FrameTask InitializeAsync(string audioBinderPath) => Initialize(
        await PbObjectBinderAsset.LoadAsync(audioBinderPath)
        ?? throw new InvalidOperationException($"There is no audio binder '{audioBinderPath}'."));

    /// <summary>
    /// The kind is the array index, so the enum and PlayerDescriptors must keep the same order;
    /// Count stands for no player and is out of range.
    /// </summary>
    public PbAudioPlayer GetPlayer(PbAudioPlayerKind kind) => Players[(int)kind];

    protected override void OnSingletonAwake() => SceneObject.AddComponent<SoundListener>();

    protected override void OnSingletonDestroy()
    {
        // Players go first, so that their sources are destroyed before the clips they may hold are
        // unloaded.
        _disposables.Dispose();
        _resources?.Unload();
    }

    protected override void OnLateUpdate()
    {
        // The players may not exist yet, hence the empty fallback. Unscaled time lets a fade go on
        // while the game's clock is slowed or stopped.
        foreach (var player in _players ?? [])
            player.UpdateFader(Clock.UnscaledDeltaTime);
    }

    private static InvalidOperationException NotInitialized() => new("The audio system is not initialised.");

    private static T Require<T>(IPbObjectBinder binder, string key)
        where T : class => binder.GetValue<T>(key)
        ?? throw new InvalidOperationException($"The binder '{binder.Name}' has no {typeof(T).Name} under '{key}'.");

    private void Setup(IPbObjectBinder resources)
    {
        // Kept before anything can fail, so that destroying a half-built system still unloads the
        // binder.
        _resources = resources;
        // CreatePlayer reads the mixer, so it must be set before the players are made.
        _mixer = Require<SoundMixer>(resources, "AudioMixer");
        _mixerSnapshots =
            [.. PbAudioSystemConfig.MixerSnapshotDescriptors.Select(key => Require<SoundSnapshot>(resources, key))];
        _players = [.. PbAudioSystemConfig.PlayerDescriptors.Select(CreatePlayer)];
        _defaultBank = Require<IPbObjectBinder>(resources, "DefaultAudioBank");
        PbAudioPlayer.SetMinimumPlaybackTime(
            Require<PbAudioGlobalConfigurationAsset>(resources, "GlobalConfiguration").MinimumPlaybackTime);
        _audioClipDefinitions = Require<IPbObjectBinder>(resources, "AudioClipDefinitions");
        _defaultAudioClipDefinitionAsset = Require<PbAudioClipDefinitionAsset>(_audioClipDefinitions, "Default");
        _duckingStack.Push(PbAudioMixerSnapshotKind.Default);
        // Set last, so it stays false if a required resource was missing.
        IsInitialized = true;
    }

    private PbAudioPlayer CreatePlayer((string MixerGroupSubPath, int InstanceCount) descriptor)
    {
        // The first group found is used. Several players may share one, as the three effect kinds
        // do with "/SE".
        if (Mixer.FindGroups(descriptor.MixerGroupSubPath) is not [var group, ..])
            throw new InvalidOperationException($"The mixer has no group '{descriptor.MixerGroupSubPath}'.");

        var player = new PbAudioPlayer(this, nameof(SoundSource), descriptor.InstanceCount, group);
        _disposables.Add(player);
        return player;
    }
}
