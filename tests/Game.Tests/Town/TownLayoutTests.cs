/*
 * Checks that the town's screens and dialogs stay readable with the longest values they may have
 * to hold. Each test brings up one screen, fills it with extremes where it takes any, and passes
 * its path to AssertLegible, which rebuilds the layout and lists the texts that fail.
 */
using System.Numerics;
using Game.Harness;
using Keel.Assets;
using Keel.Content;
using Keel.Testing;
using Keel.UI;
using Pebble.UI;
using Tidewell.Runtime.Views.UI.Attack;
using Tidewell.Runtime.Views.UI.Common.Dialog;
using Tidewell.Runtime.Views.UI.OutGame;
using Tidewell.Runtime.Views.UI.StageComplete;
using static Game.Tests.Town.TownPlay;

namespace Game.Tests.Town;

public sealed class TownLayoutTests
{
    private const int Most = int.MaxValue;

    /// <summary>
    /// The lowest int is the longest total, since it has a minus sign on top of its ten digits.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(int.MinValue)]
    [InlineData(Most)]
    public void The_build_screen_holds_the_highest_costs_and_any_total(int coins)
    {
        // Buildings of stage 4 have four levels, so at level 3 each cell shows the price of its
        // last one.
        using var game = GameHarness.Start(coins: coins, stage: 4, record: Levels(3, 3, 3, 3, 3));
        game.OpenTown();

        AssertLegible(game, "BuildHome");
        // The list is exact, so an additional, missing or reordered button fails as well.
        Assert.Equal(
            ["Cell0", "Cell1", "Cell2", "Cell3", "Cell4", "CloseButton"],
            game.Find("BuildHome")!.GetComponentsInChildren<PbProtoButton>().Select(button => button.Name));
    }

    [Fact]
    public void The_attack_screen_and_its_banner_are_legible()
    {
        using var game = GameHarness.Start();
        game.BeginAttack(hits: true);
        // The banner is not up when an attack begins, so it is called for here to be measured with
        // the rest.
        game.Component<UIOutGameBuildHomeDialog>("BuildHome").ShowBanner();

        AssertLegible(game, "BuildHome");
    }

    [Theory]
    [InlineData("Town/AttackResult", "ClaimButton")]
    [InlineData("Town/StageComplete", "OkButton")]
    [InlineData("Kit/MessageDialog", "OkButton")]
    [InlineData("Kit/RetryDialog", "RetryButton")]
    [InlineData("Kit/EnergyDialog", "BuildButton")]
    public void A_dialog_holds_extreme_values_above_a_main_button_in_the_usual_place(string template, string button)
    {
        using var game = GameHarness.Start();
        var dialog = AssetLibrary.Require<UICommonDialogBase>($"Templates/{template}")
            .Clone(game.Find("BuildCanvas")!.Transform);
        // The casts below give null for a dialog of another type, so only the calls that fit the
        // cloned template fill it.
        var message = string.Join(' ', Enumerable.Repeat("A long message.", 10));

        (dialog as UIAttackMiddleDialog)?.ShowAsync(success: false, Most, 1_000, Most, 10_000).Forget();
        (dialog as UIStageCompleteDialog)?.SetRewards(Most, Most);
        (dialog as UICommonDialog)?.SetContents("A rather long heading", message);
        (dialog as UIRetryErrorDialog)?.SetContents("A rather long heading", message);
        (dialog as UICommonUniqueDialog)?.UpdateSheetCount(99_999, 99_999, TimeSpan.FromMinutes(59), isMax: false);
        // The dialog has to be fully open before its texts are measured and its button is tried.
        game.Host.Run(dialog.ShowAsync(useGuard: true));

        AssertLegible(game, dialog.Name);
        var path = $"{dialog.Name}/{button}";
        Assert.True(game.CanTap(path));
        // The main button of each dialog has its centre at (375, 374), so a player finds it in the
        // same place; half a unit allows for rounding.
        Assert.Equal(0, Vector2.Distance(new(375, 1334 - 960), UIScript.CenterOf(game.Find(path)!)), tolerance: 0.5);
    }

    private static void AssertLegible(GameHarness game, string path)
    {
        // Texts set in this frame may not be laid out yet, and their fitted sizes would be out of
        // date.
        RebuildRegistry.RebuildNow();
        var texts = game.Find(path)!.GetComponentsInChildren<TextGraphic>();
        // Without any text, the check below would pass without having looked at anything.
        Assert.NotEmpty(texts);
        // Failing texts are turned into their path, content and size, so that the message of a
        // failed test names them.
        Assert.Empty(texts
            .Where(text => text.IsOverflowing || text.FittedFontSize < 22 || text.Text.Length == 0)
            .Select(text => $"{text.SceneObject.Path}: '{text.Text}' at {text.FittedFontSize}"));
    }
}
