using Keel.Input;

namespace Keel.Testing;

/// <summary>Works the keyboard. Each action steps the frame in which it is delivered.</summary>
public sealed class KeyScript(TestHost host)
{
    public void Type(string text)
    {
        foreach (var character in text.EnumerateRunes())
            host.Scripts.Strike(new KeyStroke(Key.None, Text: character.ToString()));
        host.Step();
    }

    public void Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        host.Scripts.Strike(new KeyStroke(key, modifiers));
        host.Step();
    }
}
