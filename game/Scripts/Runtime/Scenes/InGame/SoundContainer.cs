/*
 * Keeps a separate sound for each gameplay event, so that one can be changed without touching the
 * others. The cut-ins and the coin popup are handed this object through Initialize and call
 * PlayOneShot on the entry they need. Every entry starts as its own object, not as null.
 */
using Keel.Objects;
using Runtime.Common;

namespace Scenes.InGame;

/// <summary>The sounds of the board, the cut-ins and the attack.</summary>
public sealed class SoundContainer : AssetSingleton<SoundContainer>
{
    [Stored] public SoundProperty DiceRoll = new();
    [Stored] public SoundProperty SquareMove = new();
    [Stored] public SoundProperty SquareFinishMove = new();
    [Stored] public SoundProperty PlusEvent = new();
    [Stored] public SoundProperty MinusEvent = new();
    [Stored] public SoundProperty Goal = new();
    [Stored] public SoundProperty GoalRoulette = new();
    [Stored] public SoundProperty QuestionPlus = new();
    [Stored] public SoundProperty QuestionMinus = new();
    [Stored] public SoundProperty QuestionAttack = new();
    [Stored] public SoundProperty AttackSuccess = new();
    [Stored] public SoundProperty AttackBlocked = new();
    [Stored] public SoundProperty AttackReward = new();
    [Stored] public SoundProperty SquareShield = new();
}
