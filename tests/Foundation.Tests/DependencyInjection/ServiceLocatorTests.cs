using Brume.DependencyInjection;

namespace Foundation.Tests.DependencyInjection;

public class ServiceLocatorTests
{
    private const ServiceOptions ByClass = ServiceOptions.CanGetByImplementationType;
    private const ServiceOptions Eager = ServiceOptions.InstantiateSingletonOnBuild;

    private readonly Journal _journal = new();
    private readonly IServiceCollection _services;

    public ServiceLocatorTests() => _services = new ServiceCollection().AddSingleton(_journal);

    private interface IEngine;

    private interface IBox<T>;

    [Fact]
    public void An_empty_locator_serves_itself_and_its_injector_and_null_for_the_rest()
    {
        var locator = new ServiceCollection().BuildServiceLocator();

        Assert.Equal([typeof(IServiceLocator), typeof(IActivator), typeof(IInjector)], locator.GetServiceTypes());
        Assert.Same(locator, locator.GetService<IServiceLocator>());
        Assert.Same(locator.GetService<IActivator>(), locator.GetService<IInjector>());
        Assert.Null(locator.GetRequiredService<IEngine>());
    }

    [Fact]
    public void What_the_locator_made_is_disposed_newest_first_and_once()
    {
        var locator = _services
            .AddTransient<Boat>()
            .AddSingleton<IEngine, Diesel>()
            .AddSingleton(_journal.Disposable("ready-made"))
            .BuildServiceLocator();
        Assert.NotSame(locator.GetService<Boat>(), locator.GetService<Boat>());
        Assert.NotNull(locator.GetService<IDisposable>());

        locator.Dispose();
        locator.Dispose();

        Assert.Equal("+Diesel +Boat +Boat -Boat -Boat -Diesel", _journal.Take());
        Assert.Null(locator.GetService<Boat>());
    }

    [Fact]
    public void An_add_overrides_and_a_try_add_yields()
    {
        _services.TryAddSingleton("first").TryAddSingleton("second");
        Assert.Equal("first", _services.BuildServiceLocator().GetService<string>());

        _services.AddTransient(_ => "third").TryAddTransient(_ => "fourth");
        Assert.Equal("third", _services.BuildServiceLocator().GetService<string>());
    }

    [Fact]
    public void A_parent_builds_its_services_from_its_own_registrations_and_keeps_them()
    {
        var parent = _services.AddSingleton<IEngine, Diesel>().AddSingleton<Boat>().BuildServiceLocator();
        var child = new ServiceCollection().AddSingleton<IEngine, Engine>().BuildServiceLocator(parent);

        Assert.IsType<Diesel>(child.GetRequiredService<Boat>().Engine);
        Assert.IsType<Engine>(child.GetService<IEngine>());
        child.Dispose();
        Assert.Equal("+Diesel +Boat +Engine -Engine", _journal.Take());
    }

    [Fact]
    public void A_factory_that_gives_nothing_defers_to_the_parent_and_is_asked_again()
    {
        var answers = new Queue<string?>([null, "child"]);
        var parent = _services.AddSingleton("parent").BuildServiceLocator();
        var child = new ServiceCollection().AddSingleton<string>(_ => answers.Dequeue()).BuildServiceLocator(parent);

        Assert.Equal(["parent", "child", "child"], Enumerable.Range(0, 3).Select(_ => child.GetService<string>()));
    }

    [Fact]
    public void A_service_can_be_reached_by_each_of_its_classes_whatever_its_source()
    {
        ServiceDescriptor[] descriptors =
        [
            ServiceDescriptor.Singleton<IEngine, Diesel>(ByClass),
            ServiceDescriptor.Singleton<IEngine>(new Diesel(_journal), ByClass),
            ServiceDescriptor.Singleton<IEngine, Diesel>(_ => new Diesel(_journal), ByClass),
        ];
        Assert.All(descriptors, descriptor =>
        {
            var locator = new ServiceCollection { _services[0], descriptor }.BuildServiceLocator();
            var engine = Assert.IsType<Diesel>(locator.GetService<IEngine>());
            Assert.Same(engine, locator.GetService<Diesel>());
            Assert.Same(engine, locator.GetService<Engine>());
            Assert.Null(locator.GetService<Part>());
        });
    }

    [Fact]
    public void An_untyped_factory_still_serves_its_own_class_when_asked_to_serve_the_others()
    {
        var locator = _services.AddSingleton(typeof(string), _ => "made", ByClass).BuildServiceLocator();
        Assert.Equal("made", locator.GetService<string>());
    }

    [Fact]
    public void Singletons_are_made_early_only_on_request()
    {
        var locator = _services
            .AddSingleton<Engine>()
            .AddSingleton<Diesel>(Eager)
            .AddTransient<Boat>(Eager)
            .BuildServiceLocator();
        Assert.Equal("+Diesel", _journal.Take());

        new ServiceCollection().BuildServiceLocator(locator).InstantiateAllSingletons();
        Assert.Equal("+Engine", _journal.Take());
    }

    [Fact]
    public void An_open_generic_singleton_is_shared_per_closed_type()
    {
        var locator = _services.AddSingleton(typeof(IBox<>), typeof(Box<>)).BuildServiceLocator();

        Assert.Same(Assert.IsType<Box<int>>(locator.GetService<IBox<int>>()), locator.GetService<IBox<int>>());
        Assert.IsType<Box<string>>(locator.GetService<IBox<string>>());
        Assert.False(locator.CanGetService(RuntimeTypeOf<IBox<int>>.Value));
    }

    [Fact]
    public void A_search_lists_the_child_before_the_parent_and_is_never_refreshed()
    {
        var child = new ServiceCollection().AddSingleton<Diesel>()
            .BuildServiceLocator(_services.AddSingleton<IEngine, Engine>().BuildServiceLocator());
        var found = child.FindServices<IEngine>();
        Assert.Equal([typeof(Diesel), typeof(Engine)], found.Select(engine => engine?.GetType()));

        var additional = child.CreateAdditionalServiceCollection();
        additional.AddSingleton<Engine>();
        additional.Commit();
        Assert.Equal(found, child.FindServices<IEngine>());
    }

    [Fact]
    public void A_commit_registers_what_the_chain_does_not_serve_yet()
    {
        var child = new ServiceCollection().BuildServiceLocator(_services.BuildServiceLocator());
        var additional = child.CreateAdditionalServiceCollection();
        additional.TryAddSingleton(new Journal()).TryAddSingleton<Diesel>(Eager);

        additional.Commit();

        Assert.Empty(additional);
        Assert.Equal("+Diesel", _journal.Take());
    }

    [Fact]
    public void A_registration_without_a_source_fails_the_build()
    {
        _services.AddSingleton((IEngine)null!);
        var error = Assert.Throws<InvalidOperationException>(() => _services.BuildServiceLocator());
        Assert.Equal("No resolvers were registered.", error.Message);
    }

    [Fact]
    public void Tuples_go_in_as_singletons_and_come_out_as_services()
    {
        var locator = ("text", _journal).ToServiceCollection().BuildServiceLocator();
        (Journal?, Boat?, string?) services = default;
        locator.GetServices(ref services);
        Assert.Equal((_journal, null, "text"), services);
    }

    [Fact]
    public void An_injectable_singleton_is_the_newest_object_until_that_is_disposed()
    {
        var older = new Harbor(_journal);
        var locator = _services.AddSingleton<Harbor>(Eager).BuildServiceLocator();
        older.Dispose();
        Assert.Same(locator.GetService<Harbor>(), Harbor.Instance);

        Harbor.SafeInstance?.Dispose();
        Assert.False(Harbor.HasInstance);
        locator.Dispose();
        Assert.Equal("closed closed", _journal.Take());
    }

    private abstract class Part : IDisposable
    {
        private readonly Journal? _journal;

        protected Part(Journal? journal) => (_journal = journal)?.Add($"+{GetType().Name}");

        public void Dispose() => _journal?.Add($"-{GetType().Name}");
    }

    [method: Inject]
    private class Engine(Journal journal) : Part(journal), IEngine;

    [method: Inject]
    private sealed class Diesel(Journal journal) : Engine(journal);

    [method: Inject]
    private sealed class Boat(Journal journal, IEngine engine) : Part(journal)
    {
        public IEngine Engine => engine;
    }

    [method: Inject]
    private sealed class Box<T>() : IBox<T>;

    [method: Inject]
    private sealed class Harbor(Journal journal) : InjectableSingleton<Harbor>
    {
        protected override void OnDispose() => journal.Add("closed");
    }
}
