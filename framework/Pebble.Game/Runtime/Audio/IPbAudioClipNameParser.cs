using System.Diagnostics.CodeAnalysis;

namespace Pebble.Audio;

/// <summary>Translates the names by which a game asks for sounds. A name that it refuses is used as it is.</summary>
public interface IPbAudioClipNameParser
{
    bool TryParse(string? name, [NotNullWhen(true)] out string? clipName);
}
