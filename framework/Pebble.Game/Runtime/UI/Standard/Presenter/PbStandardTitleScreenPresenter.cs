using Brume;
using Keel.Objects;
using Pebble.Boot;

namespace Pebble.UI;

/// <summary>
/// Makes the title screen of a step-driven boot under the title root and passes on its buttons. It ends with the
/// boot view: when that object is destroyed, the presenter disposes itself and the screen with it.
/// </summary>
public class PbStandardTitleScreenPresenter : IPbStandardTitleScreenPresenter, IDisposable
{
    private readonly IPbBootSequenceContext _context;
    private readonly IPbStandardCanvasAccessor _canvasAccessor;
    private readonly IPbStandardTitleScreenResourceContainer _container;

    [Inject]
    public PbStandardTitleScreenPresenter(
        IPbBootSequenceContext context,
        IPbStandardCanvasAccessor canvasAccessor,
        IPbStandardTitleScreenResourceContainer container)
    {
        Disposables = new();
        _context = context;
        _canvasAccessor = canvasAccessor;
        _container = container;
    }

    public virtual IPbStandardTitleScreen? View { get; private set; }

    public virtual EngineEvent OnGameStart { get; } = new();

    public virtual EngineEvent OnSettings { get; } = new();

    protected FastCompositeDisposable Disposables { get; private set; }

    /// <summary>A screen made here starts with its touches off; the title flow switches them on.</summary>
    /// <exception cref="InvalidOperationException">No title template is set, or the context has no boot view.</exception>
    public virtual void Show()
    {
        if (View is not Component { } shown || !shown.IsAlive())
            View = Build();

        if (View is Component component)
            component.SceneObject.SetActive(true);
    }

    /// <summary>Destroys the screen; a later <see cref="Show"/> makes a new one.</summary>
    public virtual void Dispose()
    {
        // A fresh bag, so that a later show can own its screen again.
        var disposables = Disposables;
        Disposables = new();
        disposables.Dispose();
        View = null;
    }

    private PbStandardTitleScreen Build()
    {
        var template = _container.TitleTemplate;
        if (!template.IsAlive())
            throw new InvalidOperationException($"No {nameof(IPbStandardTitleScreenResourceContainer.TitleTemplate)} is set in the resource container.");

        // Asked before the screen is made, so that a failed show leaves no screen whose buttons lead nowhere.
        if (_context.BootView is not Component bootView || !bootView.IsAlive())
            throw new InvalidOperationException("The boot sequence context has no live boot view to end the title screen with.");

        var view = PbSceneObjectUtil.Instantiate(template, _canvasAccessor.TitleRoot, active: false);
        var bag = Disposables;
        View = view;
        view.AsSceneObjectLifetimeScope().AddTo(bag);
        FastDisposable.Create(bootView.DestroyToken.Register(Dispose), static registration => registration.Dispose()).AddTo(bag);

        view.OnStart.Subscribe(OnGameStart).AddTo(bag);
        view.OnSettings.Subscribe(OnSettings).AddTo(bag);
        view.SetInteractable(false);
        return view;
    }
}
