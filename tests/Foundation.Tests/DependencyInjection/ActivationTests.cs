using Brume.DependencyInjection;

namespace Foundation.Tests.DependencyInjection;

public class ActivationTests
{
    private readonly Journal _journal = new();
    private readonly IInjector _injector;

    public ActivationTests() =>
        _injector = (_journal, "text").ToServiceCollection().BuildServiceLocator().GetRequiredService<IInjector>();

    [Fact]
    public void Services_come_first_and_the_callers_arguments_last() =>
        Assert.Equal(new Order("text", Missing: null, 5), _injector.CreateInstance(default(Order), 5));

    [Theory]
    [InlineData(typeof(Unmarked), "Brume.InjectAttributeを付与したコンストラクタが定義されていません")]
    [InlineData(typeof(TwiceMarked), "複数定義されています")]
    [InlineData(typeof(Hidden), "]はコンストラクタが定義されていません")]
    [InlineData(typeof(Order), "合計引数[3個] 注入するパラメータ[4個]", 5, 6, 7, 8)]
    [InlineData(typeof(Order), "引数[System.Int32]に対して、パラメータ[System.String]", 5, "five")]
    public void A_class_that_cannot_be_built_is_named_with_the_reason(Type type, string reason, params object[] extra)
    {
        var error = Assert.Throws<Exception>(() => _injector.CreateInstance(type.GenerateRuntimeType(), extra));
        Assert.Contains($"[{type.FullName}]", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void A_nested_construction_of_the_same_class_has_its_own_arguments()
    {
        var parent = new ServiceCollection()
            .AddSingleton("inner")
            .AddSingleton<Link>()
            .AddSingleton(locator => new Holder(locator.GetRequiredService<Link>()))
            .AddSingleton<IHolder>(_ => null)
            .BuildServiceLocator();
        var child = new ServiceCollection()
            .AddSingleton("outer")
            .AddSingleton<Link>()
            .AddSingleton<IHolder>(_ => parent.GetService<Holder>())
            .BuildServiceLocator(parent);

        var link = child.GetRequiredService<Link>();

        Assert.Equal(("outer", "inner"), (link.Name, link.Next?.Link.Name));
    }

    [Fact]
    public void Interfaces_are_injected_after_construction_the_shorter_first()
    {
        _injector.CreateInstance<Injectable>();
        Assert.Equal("one two:text", _journal.Take());
    }

    [Fact]
    public void A_ready_made_instance_is_injected_on_its_first_request_only()
    {
        var locator = (_journal, new Injectable()).ToServiceCollection().BuildServiceLocator();
        Assert.Equal("", _journal.Take());

        Assert.Same(locator.GetService<Injectable>(), locator.GetService<Injectable>());
        Assert.Equal("one two:", _journal.Take());
    }

    [Fact]
    public void Errors_of_constructors_and_of_injection_arrive_unwrapped()
    {
        Assert.Throws<IOException>(_injector.CreateInstance<Failing>);
        Assert.Throws<IOException>(StandardActivator.Instance.CreateInstance<Failing>);
        Assert.Throws<IOException>(_injector.CreateInstance<FailingInjectable>);
    }

    [Fact]
    public void The_standard_activator_needs_neither_a_mark_nor_a_public_constructor() =>
        Assert.IsType<Hidden>(StandardActivator.Instance.CreateInstance(RuntimeTypeOf<Hidden>.Value, ["ignored"]));

    private interface IHolder
    {
        Link Link { get; }
    }

    [method: Inject]
    private sealed record Order(string Text, Uri? Missing, int Count) : IConstructorOptions<Order, int>;

    [method: Inject]
    private sealed record Link(string Name, IHolder? Next);

    private sealed record Holder(Link Link) : IHolder;

    private sealed class Unmarked;

    [method: Inject]
    private sealed class TwiceMarked()
    {
        [Inject]
        public TwiceMarked(string _) : this()
        {
        }
    }

    private sealed class Hidden
    {
        [Inject]
        private Hidden()
        {
        }
    }

    private sealed class Failing
    {
        [Inject]
        public Failing() => throw new IOException();
    }

    [method: Inject]
    private sealed class FailingInjectable() : IServiceInjectable<Journal>
    {
        public void InjectServices(Journal service1) => throw new IOException();
    }

    [method: Inject]
    private sealed class Injectable() : IServiceInjectable<Journal, string>, IServiceInjectable<Journal>
    {
        public void InjectServices(Journal service1, string service2) => service1.Add($"two:{service2}");

        public void InjectServices(Journal service1) => service1.Add("one");
    }
}
