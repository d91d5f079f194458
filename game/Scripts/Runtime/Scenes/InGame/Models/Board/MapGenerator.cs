using Keel.Objects;
using Scenes.InGame.Master;

namespace Scenes.InGame.Models;

/// <summary>Fills a route with fresh squares: attacks at fixed steps, and elsewhere a draw from its table.</summary>
public sealed class MapGenerator(Map map, Factory factory)
{
    private readonly Map _map = map;
    private readonly Factory _factory = factory;

    /// <param name="route">The chain in the direction of travel, with the goals at its ends.</param>
    public void Generate(Route master, IReadOnlyList<SquareContainer> route) => Generate(master, route, fromStep: 1);

    /// <summary>Makes the squares from <paramref name="fromStep"/> on, those before it being made already.</summary>
    public void Generate(Route master, IReadOnlyList<SquareContainer> route, int fromStep)
    {
        for (var step = Math.Max(fromStep, 1); step < route.Count - 1; step++)
            GenerateStep(master, route, step);
    }

    /// <summary>Makes one step's square. Steps go in order, as each draws its row from the logic's dice.</summary>
    public void GenerateStep(Route master, IReadOnlyList<SquareContainer> route, int step) =>
        route[step].SetContent(CreateSquare(master, step, route[step].Transform));

    private SquareBase CreateSquare(Route master, int step, Transform parent)
    {
        if (master.IsAttackSquare(step))
            return _factory.CreateAttackSquare(parent);

        var row = master.LotSquare();
        return row.Type is Route.SquareType.Plus
            ? _factory.CreatePlusSquare(parent, row, master.GetPlusSquareType(row))
            : _factory.CreateSquare(parent, row);
    }
}
