namespace Pebble.Audio;

/// <summary>What the audio system expects of its mixer and resources. Each table is indexed by its kind.</summary>
public static class PbAudioSystemConfig
{
    public const int OutGameOneShotSeLimit = 5;
    public const int InGameOneShotSeLimit = 15;
    public const int InGameLoopSeLimit = 2;

    /// <summary>By <see cref="PbAudioPlayerKind"/>.</summary>
    public static IReadOnlyList<(string MixerGroupSubPath, int InstanceCount)> PlayerDescriptors { get; } =
    [
        ("/BGM", 1),
        ("/JINGLE", 1),
        ("/SE", OutGameOneShotSeLimit),
        ("/SE", InGameOneShotSeLimit),
        ("/SE", InGameLoopSeLimit),
    ];

    /// <summary>Keys in the resources binder, by <see cref="PbAudioMixerSnapshotKind"/>.</summary>
    public static IReadOnlyList<string> MixerSnapshotDescriptors { get; } =
        ["DefaultMixerSnapshot", "JingleMixerSnapshot"];

    /// <summary>The mixer's exposed parameters, by <see cref="PbAudioMasterVolumeKind"/>.</summary>
    public static IReadOnlyList<string> MasterVolumeDescriptors { get; } = ["Master", "MasterBGM", "MasterSE"];
}
