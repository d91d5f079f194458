using Keel.Objects;
using Keel.Rendering;
using Pebble.SimpleMasterTable;
using Runtime.Common;

namespace Scenes.InGame.Models;

/// <summary>A chain of square containers between two goals, which the piece can travel either way.</summary>
public sealed class Route : Component
{
    [Stored] public int AttackCycleStart;
    [Stored] public int AttackCycle = 5;
    [Stored] public int ShieldCycleStart;
    [Stored] public int ShieldCycle;
    [Stored] public int QuestionCycleStart;
    [Stored] public int QuestionCycle;

    [Stored] private GoalSquare _startSquare = null!;
    [Stored] private GoalSquare _endSquare = null!;
    [Stored] private LineRenderer? _lineRenderer;
    [Stored] private List<SquareContainer> _squareContainers = [];
    [Stored] private SquareTable _squareTable = new();

    private List<SquareContainer>? _squareContainersByStart;
    private List<SquareContainer>? _squareContainersByEnd;

    public enum SquareType
    {
        None,
        Plus,
        Minus,
        Forward,
        Backward,
    }

    /// <summary>The name of the route's object, which saved games refer to.</summary>
    public new string Id => Name;

    public GoalSquare StartSquare => _startSquare;

    public GoalSquare EndSquare => _endSquare;

    public IEnumerable<GoalSquare> BothSquares => [_startSquare, _endSquare];

    /// <summary>The containers between the two goals, from <see cref="StartSquare"/> on.</summary>
    public IReadOnlyList<SquareContainer> SquareContainers => _squareContainers;

    public IEnumerable<Square> PlusSquares => _squareTable.Entries.Where(square => square.Type is SquareType.Plus);

    /// <summary>The whole chain as it is traveled from one end, with both goals.</summary>
    public IReadOnlyList<SquareContainer> GetSquareContainers(GoalSquare start)
    {
        // Built on demand: the field hides its routes at once, and a hidden route has not been created yet.
        _squareContainersByStart ??= [_startSquare.Container, .. _squareContainers, _endSquare.Container];
        _squareContainersByEnd ??= [.. Enumerable.Reverse(_squareContainersByStart)];

        return start.Container == _squareContainersByStart[0] ? _squareContainersByStart
            : start.Container == _squareContainersByEnd[0] ? _squareContainersByEnd
            : throw new ArgumentException("Invalid start square");
    }

    /// <summary>The other end.</summary>
    public GoalSquare? GetGoalSquare(GoalSquare? start) =>
        start is null ? null : BothSquares.FirstOrDefault(goal => goal != start);

    /// <summary>Draws one of the table's plain, plus and minus rows by weight.</summary>
    public Square LotSquare() => GameRandom.Instance.Logic.Lot(
        _squareTable.Entries.Where(square => square.Type is SquareType.None or SquareType.Plus or SquareType.Minus),
        square => square.Weight);

    /// <summary>The size of a plus row's coin pile, by the rank of its value among the plus rows.</summary>
    public PlusSquare.Type GetPlusSquareType(Square square)
    {
        var rank = PlusSquares.Select(plus => plus.Value).Order().ToList().IndexOf(square.Value);
        return PlusSquare.GetPlusType(Math.Max(rank, 0));
    }

    public bool IsAttackSquare(int step) => IsOnCycle(step, AttackCycleStart, AttackCycle);

    public bool IsShieldSquare(int step) => IsOnCycle(step, ShieldCycleStart, ShieldCycle);

    public bool IsQuestionSquare(int step) => IsOnCycle(step, QuestionCycleStart, QuestionCycle);

    protected override void OnCreate() => _lineRenderer?.Enabled = false;

    private static bool IsOnCycle(int step, int start, int cycle) =>
        step == start || (step > start && cycle != 0 && (step - start) % cycle == 0);

    /// <summary>A kind of square that the route may hold.</summary>
    public sealed class Square : PbSimpleMasterEntryBase
    {
        public SquareType Type;

        /// <summary>A plus row's rank, or how many squares a forward or backward row moves the piece.</summary>
        public int Value;

        public ulong Weight;
    }

    public sealed class SquareTable : PbSimpleMasterTableBase<Square>;
}
