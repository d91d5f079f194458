using Keel.Tasks;

namespace Scenes.InGame.Models;

/// <summary>Moves the piece on by its row's value.</summary>
public sealed class ForwardSquare : SquareBase
{
    private Route.Square _master = null!;

    public void Initialize(Route.Square master) => _master = master;

    public override FrameTask PlayEvent(EventContext context) => context.MoveOn(_master.Value);
}
