/*
 * Gathers the references that gameplay code draws on: sounds, dice and map data, a template for
 * each square type, the UI pieces, the effects and the town's own container. ExecuteState puts it
 * into the context of every square event, so events reach these assets through that context.
 */
using Keel.Content;
using Keel.Objects;
using Runtime.Common;
using Scenes.InGame.Master;
using Scenes.InGame.Models;
using Scenes.InGame.UI;

namespace Scenes.InGame;

/// <summary>The templates, tables and sounds of the gameplay scene.</summary>
public sealed class ResourceContainer : DataAsset
{
    [Stored] public SoundContainer SoundContainer = null!;
    /// <summary>
    /// The one reference here declared nullable, so code that uses it has to handle null.
    /// </summary>
    [Stored] public Dice? Dice;
    [Stored] public Map Map = null!;

    [Stored] public NoneSquare NoneSquare = null!;
    [Stored] public PlusSquare PlusSquare = null!;
    [Stored] public MinusSquare MinusSquare = null!;
    [Stored] public ForwardSquare ForwardSquare = null!;
    [Stored] public BackwardSquare BackwardSquare = null!;
    [Stored] public ShieldSquare ShieldSquare = null!;
    [Stored] public AttackSquare AttackSquare = null!;
    [Stored] public QuestionSquare QuestionSquare = null!;

    [Stored] public InGameUI InGameUI = null!;
    [Stored] public GoalCutinUI GoalCutinUI = null!;
    [Stored] public GoalRouletteUI GoalRouletteUI = null!;
    [Stored] public AttackCutinUI AttackCutinUI = null!;
    [Stored] public QuestionCutinUI QuestionCutinUI = null!;

    [Stored] public Vfx GoalEffect = null!;

    [Stored] private Vfx[] _coinEffects = [];

    [Stored] public OutGame.Build.ResourceContainer BuildResource = null!;

    /// <summary>
    /// The index counts from zero. An index below zero or not below the array's length throws, and
    /// while the array is empty that means any index.
    /// </summary>
    public Vfx GetCoinEffect(int index) => _coinEffects[index];
}
