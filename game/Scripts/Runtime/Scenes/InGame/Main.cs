using Brume.Automaton;
using Keel.Audio;
using Keel.Content;
using Keel.Objects;
using Keel.Platform;
using Keel.Tasks;
using Keel.UI;
using OutGame.Attack;
using OutGame.Build;
using OutGame.Build.Models;
using Pebble;
using Runtime.Game;
using Scenes.InGame.Components;
using Scenes.InGame.Models;
using Scenes.InGame.States;
using Scenes.InGame.UI;
using StateId = Scenes.InGame.States.StateId;

namespace Scenes.InGame;

/// <summary>The root of the gameplay scene: builds the model once the boot is over, then drives the turn.</summary>
public sealed class Main : Behaviour
{
    [Stored] private ResourceContainer _resourceContainer = null!;
    [Stored] private CameraManager _cameraManager = null!;
    [Stored] private Canvas _uiCanvas = null!;
    [Stored] private Canvas _buildCanvas = null!;
    [Stored] private Canvas _transitionCanvas = null!;
    [Stored] private SoundSource? _audioSource;
    [Stored] private Field _field = null!;
    [Stored] private DiceManager _diceManager = null!;
    [Stored] private CameraScroll _cameraScroll = null!;

    private readonly AutoToggle _autoToggle = new(isAuto: false);
    private bool _isInitialized;
    private Factory _factory = null!;
    private Logger _logger = null!;
    private StateContext _context = null!;
    private StateMachine _stateMachine = null!;
    private PlayerStorage _playerStorage = null!;
    private InGameUI _ui = null!;
    private MapGenerator _mapGenerator = null!;
    private RewardCalculator _rewardCalculator = null!;
    private Multiplier _multiplier = null!;
    private BuildController _buildController = null!;
    private BuildingStage _playerBuildingStage = null!;
    private AttackController _attackController = null!;
    private Attention _attention = null!;
    private ScreenHold? _hold;

    /// <summary>Where the turn stands; null before the start-up has finished and after the end.</summary>
    public StateId? State => _isInitialized ? _stateMachine.GetCurrentStateNameId<StateId>() : null;

    /// <summary>The record in play, once the start-up has finished.</summary>
    public PlayerStorage PlayerStorage => _playerStorage;

    /// <summary>The player's town, once the start-up has finished.</summary>
    public BuildingStage PlayerBuildingStage => _playerBuildingStage;

    /// <summary>The source that the scene's sounds play on.</summary>
    public SoundSource? AudioSource => _audioSource;

    /// <summary>Stops driving the turn.</summary>
    public void OnTerminate() => _isInitialized = false;

    protected override void OnStart()
    {
        // The screen goes on showing what it showed until the board is whole; it is put together over a few frames,
        // each short enough not to stall.
        _hold = Screen.Hold();
        PbAsync.StartAsync(StartAsync());
    }

    protected override void OnDestroy() => LetGoOfScreen();

    protected override void OnUpdate()
    {
        if (!_isInitialized)
            return;

        if (State is StateId.Terminate)
            OnTerminate();
        _stateMachine.Update();
        _ui.UpdateDice();
    }

    private async FrameTask StartAsync()
    {
        try
        {
            // A boot that failed on a file that cannot be read has asked the run to end: nothing is built on it.
            if (!await PbBoot.LaunchAsync(null))
                return;

            // Not in the frame that loaded the scene, which has the scene's own objects to make and lay out.
            await FrameTask.NextFrame();
            _ui = _resourceContainer.InGameUI.Clone(_uiCanvas.Transform);

            // The HUD's pictures are rasterised on pool threads while the board is set up.
            ImagePreparation.PrepareShownImages();
            await FrameTask.NextFrame();

            LoadRecord();
            BuildModel();
            await FrameTask.NextFrame();

            BuildStates();
            await FrameTask.NextFrame();

            InitializeScene();
            await FrameTask.NextFrame();

            _context.TransitionParameter = new ReadyState.SelectGoalParameter(
                _playerStorage.RouteId, _playerStorage.RouteStart, _playerStorage.RoutePosition);
            _stateMachine.ChangeState(StateId.Ready);
            _isInitialized = true;

            // So is what the round's start has shown meanwhile, such as the draw of a goal.
            ImagePreparation.PrepareShownImages();

            // What the round's start shows is laid out in a frame still held, so that the first frame that warms the
            // renderer has the whole of the frame's time to itself.
            await FrameTask.NextFrame();
        }
        finally
        {
            LetGoOfScreen();
        }

        // The town comes after them, once the board has shown, and not in the unshown frames that first draw it: they
        // show nothing of the town, and can't open it.
        while (Screen.IsHeld || Screen.IsWarming)
            await FrameTask.NextFrame();
        await FrameTask.NextFrame();
        await FrameTask.NextFrame();
        _buildController.Prepare();
    }

    private void LetGoOfScreen()
    {
        _hold?.Dispose();
        _hold = null;
    }

    private void LoadRecord()
    {
        _playerStorage = new PlayerStorage(new Energy());
        _playerStorage.Load();
        if (TownRecordCheck.FindFault(_playerStorage, _resourceContainer.BuildResource.Master) is { } fault)
            _playerStorage.DiscardDamaged(fault);
    }

    private void BuildModel()
    {
        var (map, build) = (_resourceContainer.Map, _resourceContainer.BuildResource);
        _logger = new Logger(_playerStorage);
        _context = new StateContext(_playerStorage);
        _factory = new Factory(_resourceContainer);
        _rewardCalculator = new RewardCalculator(map, _playerStorage);
        _mapGenerator = new MapGenerator(map, _factory);
        _multiplier = new Multiplier(_playerStorage);
        _playerBuildingStage = new BuildingStage(build.Master, _playerStorage, _rewardCalculator, _logger);
        _buildController = new BuildController(
            _buildCanvas, _playerBuildingStage, _playerStorage, build, _ui, _rewardCalculator);
        _attention = new Attention(_playerBuildingStage);
        _attackController = new AttackController(
            _buildCanvas, build, _ui, build.Master, _rewardCalculator, _playerStorage, _autoToggle,
            _resourceContainer.SoundContainer);
    }

    private void BuildStates()
    {
        _stateMachine = new StateMachine();
        _stateMachine.AddState(StateId.Ready, new ReadyState(
            _context, _field, _mapGenerator, _ui, _playerStorage, _logger));
        _stateMachine.AddState(StateId.Idle, new IdleState(
            _context, _diceManager, _field, _ui, _playerStorage, _multiplier, _autoToggle, _cameraScroll));
        _stateMachine.AddState(StateId.Execute, new ExecuteState(
            _context, _field, _ui, _diceManager, _playerStorage, _resourceContainer.Map, _rewardCalculator,
            _cameraManager, _resourceContainer));
        _stateMachine.AddState(StateId.Goal, new GoalState(
            _context, _ui, _rewardCalculator, _field.Player, _playerStorage, _logger));
        _stateMachine.AddState(StateId.Build, new BuildState(_context, _buildController, _ui, _field));
        _stateMachine.AddState(StateId.Attack, new AttackState(_context, _attackController, _ui, _field.Player));
        _stateMachine.AddState(StateId.Terminate, new TerminateState(_context));
    }

    private void InitializeScene()
    {
        _field.Initialize();
        _field.Player.Initialize(_resourceContainer.SoundContainer);
        _ui.Initialize(
            _uiCanvas, _transitionCanvas, _resourceContainer, _field.Player, _playerStorage, _multiplier, _attention,
            _autoToggle, _rewardCalculator);
        _diceManager.Initialize(_resourceContainer.SoundContainer, _autoToggle);
    }
}
