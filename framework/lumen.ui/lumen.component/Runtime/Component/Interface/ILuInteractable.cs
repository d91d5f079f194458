namespace Lumen.Components;

/// <summary>Something that a user can touch, with a switch that turns that off.</summary>
public interface ILuInteractable
{
    bool CanInteract { get; set; }
}
