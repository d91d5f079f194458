/*
 * Gives the tests a data asset with a number, references to an asset and a component, and a list
 * of records to store, and notes when it is enabled, disabled and destroyed.
 */
using Keel.Content;
using Keel.Core;
using Keel.Objects;

namespace Keel.Tests.Content;

/// <summary>A data asset that notes its callbacks in a list which outlives it.</summary>
internal sealed class Price : DataAsset
{
    [Stored] public int Coins;
    [Stored] public Price? Next;
    [Stored] public Widget? Shop;
    [Stored] public List<Binding> Bindings = [];

    public static List<string> Notes { get; } = [];

    protected override void OnEnable() => Notes.Add($"enable {Name} {Coins}");

    protected override void OnDisable() => Notes.Add($"disable {Name}");

    protected override void OnDestroy() => Notes.Add($"destroy {Name}");

    /// <summary>
    /// Notes is static, so without this the notes of one engine start would still be there in the
    /// next.
    /// </summary>
    [EngineHook(HookMoment.EngineStart)]
    private static void Reset() => Notes.Clear();

    internal sealed record Binding(string Key, EngineObject? Value);
}
