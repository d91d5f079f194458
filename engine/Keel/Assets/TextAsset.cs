using System.Text;
using Keel.Objects;

namespace Keel.Assets;

/// <summary>The contents of a file, for code that reads the format itself.</summary>
public sealed class TextAsset(byte[] bytes) : EngineObject
{
    public TextAsset(string text)
        : this(Encoding.UTF8.GetBytes(text))
    {
    }

    public ReadOnlyMemory<byte> Bytes => bytes;

    /// <summary>The bytes read as UTF-8, without a byte order mark.</summary>
    public string Text => field ??= Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
}
