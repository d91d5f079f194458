namespace Keel.UI;

/// <summary>A controller that sizes its own rectangle, and so runs before those that place the children.</summary>
public interface ILayoutSelfController : ILayoutController;
