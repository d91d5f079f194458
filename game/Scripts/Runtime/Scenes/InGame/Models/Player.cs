using System.Numerics;
using Brix.LightweightAnimation;
using Brume.Mathematics;
using Keel;
using Keel.Objects;
using Keel.Tasks;
using Runtime.Common;

namespace Scenes.InGame.Models;

/// <summary>The player's piece, which walks the current route one square at a time.</summary>
public sealed class Player : Component
{
    private const float StepTime = 0.2f;
    private const float BackStepTime = 0.1f;
    private const int DiceTargetDistance = 3;

    [Stored] private Transform _body = null!;
    [Stored] private LwAnimation _animation = null!;

    private SoundContainer _soundContainer = null!;
    private int _attackComboCount;
    private Rule _rule = null!;
    private int _currentIndex;

    public IReadOnlyList<SquareContainer> Route => _rule.Route;

    public SquareContainer CurrentSquare => Route[_currentIndex];

    public int CurrentPosition => _currentIndex;

    public GoalSquare GoalSquare => _rule.GoalSquare;

    public bool IsStart => _currentIndex == 0;

    public bool IsGoal => GetGoalCount() <= 0;

    public bool IsAttack => CurrentSquare.IsAttack;

    public SquareContainer? NextSquare => GetSquareByIndex(_currentIndex + 1);

    public IEnumerable<SquareContainer> NextSquares => Route.Skip(_currentIndex + 1);

    public bool HasNextAttackSquare => NextAttackSquareCount is not null;

    /// <summary>The steps to the nearest attack square ahead.</summary>
    public int? NextAttackSquareCount =>
        NextSquares.Select((square, i) => square.IsAttack ? i + 1 : (int?)null).FirstOrDefault(steps => steps > 0);

    public Vector3? NextDirection => (NextSquare?.Transform.Position - Transform.Position)?.Normalized();

    /// <summary>Where the dice are thrown: a little way ahead.</summary>
    public Vector3 DiceTargetPosition =>
        Route[_currentIndex + Math.Min(DiceTargetDistance, GetGoalCount())].Transform.Position;

    /// <summary>The attack squares stopped on in a row, without passing over one.</summary>
    public int AttackComboCount => _attackComboCount;

    public void Initialize(SoundContainer soundContainer) => _soundContainer = soundContainer;

    public void SetRoute(Rule rule)
    {
        (_rule, _currentIndex) = (rule, 0);
        Look();
    }

    public void SetPosition(int position)
    {
        _currentIndex = position;
        Transform.Position = CurrentSquare.Transform.Position;
        Look();
    }

    /// <summary>The squares left to the goal.</summary>
    public int GetGoalCount() => Route.Count - 1 - _currentIndex;

    public SquareContainer? GetSquareByIndex(int index) => Route.ElementAtOrDefault(index);

    public void ClearAttackCombo() => _attackComboCount = 0;

    public void AddAttackCombo() => _attackComboCount++;

    public void PlayIdle() =>
        _animation.Play("idle", fade: 0, time: 0, rewind: false, callback: null, LwAnimation.WrapMode.Hold);

    /// <summary>One step forward, unless the piece is on the goal.</summary>
    /// <param name="isFinish">Whether it is the last step, which leaps if it ends on a goal or an attack.</param>
    public FrameTask PlayMove(bool isFinish)
    {
        if (IsGoal)
            return FrameTask.CompletedTask;

        var square = Route[++_currentIndex];
        return PlayMoveTo(square, isFinish && (square.IsGoal || square.IsAttack));
    }

    public async FrameTask PlayMoveTo(SquareContainer square, bool isFinish)
    {
        LookAt(square.Transform.Position, isBack: false);
        var glide = GlideTo(square, StepTime);
        await (isFinish ? FrameTask.WhenAll(glide, _animation.PlayAsync("finish_move")) : glide);
        Look();
        (isFinish ? _soundContainer.SquareFinishMove : _soundContainer.SquareMove).PlayOneShot();
    }

    /// <summary>One step backward, still facing ahead, unless the piece is on the start.</summary>
    public async FrameTask PlayBackMove()
    {
        if (IsStart)
            return;

        var square = Route[--_currentIndex];
        LookAt(square.Transform.Position, isBack: true);
        await GlideTo(square, BackStepTime);
        _soundContainer.SquareMove.PlayOneShot();
    }

    /// <summary>Faces the next square, if there is one.</summary>
    public void Look()
    {
        if (NextSquare is { } next)
            LookAt(next.Transform.Position, isBack: false);
    }

    public void LookAt(Vector3 position, bool isBack)
    {
        var direction = (position - Transform.Position) with { Y = 0 };
        if (!direction.IsNear(Vector3.Zero))
            _body.Rotation = Quaternion.LookAlong(isBack ? -direction : direction);
    }

    private FrameTask GlideTo(SquareContainer square, float duration) =>
        AnimationHelper.PlayEasingWithDuration(Transform, square.Transform.Position, Easing.Type.Linear, duration);
}
