/*
 * Clones a template from the resource container under the given parent and, for the kinds that
 * need a table row or the sounds, initializes the copy before returning it. MapGenerator is the
 * caller that picks the method: attack steps and plus rows go straight to their own methods, and
 * other rows go through CreateSquare, which switches on the row's type. The factory keeps no
 * record of its copies; MapGenerator hands each one to a SquareContainer, which places it and
 * destroys the square it replaces.
 */
using Keel.Content;
using Keel.Objects;
using Scenes.InGame.Models;

namespace Scenes.InGame;

/// <summary>Makes squares as copies of the scene's templates.</summary>
public sealed class Factory(ResourceContainer resourceContainer)
{
    private readonly ResourceContainer _resourceContainer = resourceContainer;

    /// <summary>The square of any row but a plus row, which needs its size too.</summary>
    public SquareBase CreateSquare(Transform parent, Route.Square master) => master.Type switch
    {
        Route.SquareType.None => CreateNoneSquare(parent, master),
        Route.SquareType.Minus => CreateMinusSquare(parent, master),
        Route.SquareType.Forward => CreateForwardSquare(parent, master),
        Route.SquareType.Backward => CreateBackwardSquare(parent, master),
        _ => throw new ArgumentOutOfRangeException(master.ToString(), $"A {master.Type} row cannot be made this way."),
    };

    /// <summary>
    /// The row is not read: a plain square has nothing to set up from it.
    /// </summary>
    public NoneSquare CreateNoneSquare(Transform parent, Route.Square square) =>
        _resourceContainer.NoneSquare.Clone(parent);

    public MinusSquare CreateMinusSquare(Transform parent, Route.Square square)
    {
        var minus = _resourceContainer.MinusSquare.Clone(parent);
        minus.Initialize(square, _resourceContainer.SoundContainer);
        return minus;
    }

    /// <summary>
    /// The size comes from the caller because it depends on how the row's value ranks among the
    /// route's plus rows, which Route.GetPlusSquareType works out; the row alone can't tell it.
    /// </summary>
    public PlusSquare CreatePlusSquare(Transform parent, Route.Square square, PlusSquare.Type type)
    {
        var plus = _resourceContainer.PlusSquare.Clone(parent);
        plus.Initialize(square, _resourceContainer.SoundContainer);
        plus.SetPlusType(type);
        return plus;
    }

    public ForwardSquare CreateForwardSquare(Transform parent, Route.Square master)
    {
        var forward = _resourceContainer.ForwardSquare.Clone(parent);
        forward.Initialize(master);
        return forward;
    }

    public BackwardSquare CreateBackwardSquare(Transform parent, Route.Square master)
    {
        var backward = _resourceContainer.BackwardSquare.Clone(parent);
        backward.Initialize(master);
        return backward;
    }

    public ShieldSquare CreateShieldSquare(Transform parent)
    {
        var shield = _resourceContainer.ShieldSquare.Clone(parent);
        shield.Initialize(_resourceContainer.SoundContainer);
        return shield;
    }

    public QuestionSquare CreateQuestion(Transform parent) => _resourceContainer.QuestionSquare.Clone(parent);

    public AttackSquare CreateAttackSquare(Transform parent) => _resourceContainer.AttackSquare.Clone(parent);
}
