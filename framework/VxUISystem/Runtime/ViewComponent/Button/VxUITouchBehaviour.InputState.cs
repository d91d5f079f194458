namespace VxUISystem;

public partial class VxUITouchBehaviour
{
    /// <summary>
    /// The press as the pointer callbacks leave it (the raw flags) and as the last frame step saw it, with the edges
    /// between the two.
    /// </summary>
    public sealed class InputState
    {
        public bool mRawDown;
        public bool mDown;
        public bool mDownEdge;
        public bool mUpEdge;
        public bool mRawCancel;
        public bool mCancelEdge;
        public bool mCancel;

        /// <summary>Clears all but <see cref="mCancel"/>, which the next frame step takes from the raw flag.</summary>
        public void Initialize()
        {
            mRawDown = false;
            mDown = false;
            mDownEdge = false;
            mUpEdge = false;
            mRawCancel = false;
            mCancelEdge = false;
        }
    }
}
