/*
 * Starts a game under the invariant culture and finds its HUD, then offers subclasses short ways
 * to read texts, step time and open cut-ins. The test framework makes a new instance for each
 * case, so no state of the game carries over between them.
 */
using System.Globalization;
using Game.Harness;
using Keel.Objects;
using Keel.Tasks;
using Scenes.InGame.Master;
using Scenes.InGame.Models;
using Scenes.InGame.UI;

namespace Game.Tests.Hud;

/// <summary>A game that stands ready to roll, whose HUD the tests drive directly.</summary>
public abstract class HudTest : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    protected HudTest()
    {
        // Set before the game starts, because the tests compare formatted numbers such as 4,500,
        // whose separators depend on the culture.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Game = GameHarness.Start();
        Hud = Scene.FindComponent<InGameUI>()!;
    }

    protected GameHarness Game { get; }

    protected InGameUI Hud { get; }

    protected static List<GoalSquare> Goals => [.. Scene.FindComponents<GoalSquare>(includeInactive: true)];

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Fails unless there is exactly one text at or below the path.
    /// </summary>
    protected string Text(string path) => Game.Texts(path).Single();

    protected T Get<T>(string path) where T : Component => Game.Find(path)!.GetComponent<T>()!;

    protected void Wait(float seconds) => Game.Host.StepSeconds(seconds);

    protected FrameTask PlayGoal(int totalBase = 1500, int multiplier = 3) =>
        Hud.PlayGoalCutin(Game.Piece.GoalSquare, 500, 1000, totalBase, multiplier, isJust: true);

    protected FrameTask PlayQuestion(string message = "Ahoy") => Hud.PlayQuestionCutin(new Map.QuestionItem(), message);

    /// <summary>Opens a cut-in by the name of its object, and lets it pop in.</summary>
    protected FrameTask Open(string cutIn)
    {
        var task = cutIn switch
        {
            "GoalCutin" => PlayGoal(),
            "QuestionCutin" => PlayQuestion(),
            "AttackCutin" => Hud.PlayAttack(1),
            _ => Hud.PlayGoalLot(Goals, Goals[0]),
        };
        Wait(0.5f);
        return task;
    }
}
