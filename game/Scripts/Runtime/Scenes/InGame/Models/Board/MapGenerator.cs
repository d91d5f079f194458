using Keel.Objects;
using Scenes.InGame.Master;

namespace Scenes.InGame.Models;

/// <summary>Fills a route with fresh squares: attacks at fixed steps, and elsewhere a draw from its table.</summary>
public sealed class MapGenerator(Map map, Factory factory)
{
    private readonly Map _map = map;
    private readonly Factory _factory = factory;

    /// <param name="route">The chain in the direction of travel, with the goals at its ends.</param>
    public void Generate(Route master, IReadOnlyList<SquareContainer> route)
    {
        for (var step = 1; step < route.Count - 1; step++)
            route[step].SetContent(CreateSquare(master, step, route[step].Transform));
    }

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
