/*
 * Starts a game with sound capture on, plays the cut-in for one question type and tells from the
 * loudest sample whether it was heard.
 */
using Game.Harness;
using Keel.Objects;
using Scenes.InGame.Master;
using Scenes.InGame.UI;

namespace Game.Tests.Hud;

public sealed class QuestionSoundTests
{
    [Theory]
    [InlineData(Map.QuestionType.Plus, true)]
    [InlineData(Map.QuestionType.Minus, true)]
    [InlineData(Map.QuestionType.Dice, false)]
    public void Only_a_question_about_coins_is_heard(Map.QuestionType type, bool isHeard)
    {
        using var game = GameHarness.Start(host: new() { CaptureSound = true });

        Scene.FindComponent<InGameUI>()!.PlayQuestionCutin(new() { Type = type }, "Ahoy").Forget();
        // The cut-in is not awaited, so these steps play it on.
        game.Host.StepSeconds(0.3f);

        Assert.Equal(isHeard, game.Host.Sound.Max() > 0.05f);
    }
}
