/*
 * Tests the registry that gives each System.Type one numbered RuntimeType record, and what the
 * record offers: generic definitions, interfaces, and accessors for fields and properties. It also
 * covers CachedAssembly, which sorts assemblies into categories by name and looks them up. The
 * registry is static and shared by the tests, so those that count numbers use types built from the
 * private Sample.
 */
namespace Foundation.Tests.RuntimeTypes;

public class RuntimeTypeTests
{
    [Fact]
    public void The_scalar_types_have_fixed_numbers()
    {
        Assert.Equal((1, 7), (RuntimeTypeOf<bool>.Number, RuntimeTypeOf<int>.Number));
        Assert.Equal(typeof(string), RuntimeType.Get(13)?.SystemType);
        // The invalid id is answered with null, while a number out of range throws.
        Assert.Null(RuntimeType.Get(RuntimeTypeId.Invalid));
        Assert.Throws<ArgumentOutOfRangeException>(() => RuntimeType.Get(int.MaxValue));
    }

    [Fact]
    public void Threads_that_race_to_register_get_one_record_per_type()
    {
        // Arrays of Sample with ranks 2 to 31 give thirty distinct types.
        var types = Enumerable.Range(2, 30).Select(typeof(Sample).MakeArrayType).ToArray();
        var records = new RuntimeType[types.Length * 8];
        // Eight consecutive indices share a type, so several threads can ask for the same one at
        // once.
        Parallel.For(0, records.Length, i => records[i] = types[i / 8].GenerateRuntimeType());

        Assert.Equal(types.Length, records.DistinctBy(record => record.Number).Count());
        Assert.All(records, record => Assert.Same(record, RuntimeType.Get(record.Id)));
    }

    [Fact]
    public void A_type_that_cannot_be_recorded_uses_up_no_number()
    {
        // Jagged arrays are distinct from the multi-rank ones above. The next number is before + 1
        // only if both types are first registered here, with no other registration in between.
        var before = RuntimeTypeOf<Sample[][]>.Number;
        Assert.ThrowsAny<ArgumentException>(() => typeof(int*).GenerateRuntimeType());
        Assert.Equal(before + 1, RuntimeTypeOf<Sample[][][]>.Number);
    }

    [Fact]
    public void Generic_types_lead_to_their_definition_and_back()
    {
        var list = RuntimeTypeOf<List<int>>.Value;
        // Going to the definition and back must find the existing record, not build an equal one.
        Assert.Same(list, list.GetGenericTypeDefinition().MakeGenericType(list.GetGenericTypeArguments()!));
        Assert.Equal([typeof(IList<int>)], list.GetGenericInterfaceFromDefinitions(typeof(IList<>)));
        Assert.True(list.HasInterface<IEnumerable<int>>());
        Assert.False(list.HasInterface<IDisposable>());
        // The base of List<int> is object, which has no base.
        Assert.Null(list.BaseType!.BaseType);
        Assert.Throws<NotSupportedException>(RuntimeTypeOf<int>.Value.GetGenericTypeDefinition);
    }

    [Fact]
    public void Accessors_reach_private_members_but_not_hidden_storage()
    {
        object sample = new Sample();
        var type = sample.GenerateRuntimeType();
        // Sample also has a field behind the auto-property Title; Single holds only if Fields
        // leaves that out.
        var field = type.GetFieldAccessor(Assert.Single(type.Fields));

        // Writes _count, which Doubled then reads as 2 * 21 = 42.
        field.SetValue(sample, 21);
        Property("Title")!.SetValue(sample, "set");

        Assert.Equal(42, Property("Doubled")!.GetValue(sample));
        Assert.Equal("set", ((Sample)sample).Title);
        Assert.Same(Property("Title"), Property("Title"));
        // A property that returns by reference gets no accessor, so the result is null.
        Assert.Null(Property("Slot"));
        // Doubled has no setter, so its accessor can read but refuses to write.
        Assert.Throws<InvalidOperationException>(() => Property("Doubled")!.SetValue(sample, 1));
        Assert.Throws<InvalidCastException>(() => Property("Title")!.SetValue(sample, 1));

        // Single throws on an unknown name, so a null result comes from GetPropertyAccessor and
        // not from a misspelling.
        IRuntimeTypeVariableAccessor? Property(string name) =>
            type.GetPropertyAccessor(type.Properties.Single(property => property.Name == name));
    }

    /// <summary>
    /// "Systematic" shows that the bare prefix System is not enough, and an Editor ending moves a
    /// Keel assembly from the runtime to the editor category.
    /// </summary>
    [Theory]
    [InlineData("Tidewell.Desktop", AssemblyCategories.DefaultScripts)]
    [InlineData("System.Linq", AssemblyCategories.System)]
    [InlineData("Systematic", AssemblyCategories.Other)]
    [InlineData("Keel.UI", AssemblyCategories.EngineRuntime)]
    [InlineData("Keel.UI.Editor", AssemblyCategories.EngineEditor)]
    public void An_assembly_is_sorted_by_its_name(string name, AssemblyCategories expected) =>
        Assert.Equal(expected, CachedAssembly.Categorize(name));

    [Fact]
    public void The_catalogue_finds_an_assembly_in_its_own_category_only()
    {
        const string Name = "brume.portable.foundation.core";
        var assembly = CachedAssembly.GetAssemblyByName(Name, AssemblyCategories.App);

        Assert.Equal($"[Brume] {Name}", assembly?.ToString());
        Assert.Equal(typeof(StringId), assembly?.GetTypeByName("StringId"));
        // The same name was found under App above, so the null is due to the category alone.
        Assert.Null(CachedAssembly.GetAssemblyByName(Name, AssemblyCategories.Engine));
    }

    private sealed class Sample
    {
        private int _count;

        public string? Title { get; private set; }

        public ref int Slot => ref _count;

        private int Doubled => _count * 2;
    }
}
