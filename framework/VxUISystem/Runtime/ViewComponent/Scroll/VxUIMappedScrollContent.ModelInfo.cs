using Keel;

namespace VxUISystem;

public partial class VxUIMappedScrollContent
{
    /// <summary>
    /// The content's record of one model: where its cell was placed last, the cell, and that cell's subscriptions.
    /// </summary>
    public class ModelInfo(IVxUIMappedScrollModel model) : IDisposable
    {
        public IVxUIMappedScrollModel Model { get; } = model;

        public Rect PrevRect { get; set; }

        public VxUIMappedScrollCell? Item { get; set; }

        /// <summary>The subscriptions on the current cell's buttons, released when the cell goes back.</summary>
        public VxCompositeDisposable? Subscriptions { get; private set; } = VxCompositeDisposable.Create();

        public void Dispose()
        {
            Subscriptions?.Dispose();
            Subscriptions = null;
            GC.SuppressFinalize(this);
        }
    }
}
