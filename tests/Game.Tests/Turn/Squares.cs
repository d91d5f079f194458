/*
 * Makers that build a square under a given parent through the game's own factory, for GameHarness
 * to lay on the route; some members return such a delegate and others are passed as method groups
 * of the same shape.
 */
using Keel.Objects;
using Scenes.InGame;
using Scenes.InGame.Models;
using Maker = System.Func<Scenes.InGame.Factory, Keel.Objects.Transform, Scenes.InGame.Models.SquareBase>;

namespace Game.Tests.Turn;

/// <summary>The squares that a test can lay in the piece's way.</summary>
internal static class Squares
{
    public static Maker Plain => OfRow(Route.SquareType.None);

    public static Maker Minus => OfRow(Route.SquareType.Minus);

    public static SquareBase Shield(Factory factory, Transform parent) => factory.CreateShieldSquare(parent);

    public static SquareBase Question(Factory factory, Transform parent) => factory.CreateQuestion(parent);

    public static SquareBase Attack(Factory factory, Transform parent) => factory.CreateAttackSquare(parent);

    public static Maker Plus(PlusSquare.Type size) =>
        (factory, parent) => factory.CreatePlusSquare(parent, new(), size);

    public static Maker Forward(int steps) => OfRow(Route.SquareType.Forward, steps);

    /// <summary>
    /// Steps are given as a positive count, as for Forward; the type carries the direction.
    /// </summary>
    public static Maker Backward(int steps) => OfRow(Route.SquareType.Backward, steps);

    /// <summary>
    /// Builds a fresh row each time the maker runs. Value stays 0 for types that need no number.
    /// </summary>
    private static Maker OfRow(Route.SquareType type, int value = 0) =>
        (factory, parent) => factory.CreateSquare(parent, new() { Type = type, Value = value });
}
