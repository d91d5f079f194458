namespace Keel.UI;

/// <summary>Told when an arrow key is pressed while its object has the focus.</summary>
public interface IMoveHandler
{
    void OnMove(MoveDirection direction);
}
