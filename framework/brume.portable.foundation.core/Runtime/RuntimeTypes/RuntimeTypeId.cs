namespace Brume;

/// <summary>The number of a type within this process. It means nothing in another run, so never store it.</summary>
public readonly struct RuntimeTypeId(int number) : IEquatable<RuntimeTypeId>
{
    public static readonly RuntimeTypeId Invalid = new(0);

    public readonly int Number = number;

    public bool IsValid => Number != 0;

    public static bool operator ==(RuntimeTypeId left, RuntimeTypeId right) => left.Equals(right);

    public static bool operator !=(RuntimeTypeId left, RuntimeTypeId right) => !left.Equals(right);

    public bool Equals(RuntimeTypeId other) => Number == other.Number;

    public override bool Equals(object? obj) => throw Boxing.Refused();

    public override int GetHashCode() => Number;

    public override string ToString() => RuntimeTypeManager.GetRequired(Number).ToString();
}
