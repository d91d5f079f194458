namespace Scenes.InGame.Models;

/// <summary>Draws one of the question table's events and announces it in a cut-in.</summary>
public sealed class QuestionSquare : SquareBase;
