namespace VxUISystem.Gallery;

// The effect components are placed through classes of the project's own, as a game derives them.
internal sealed class TestColorEffect : VxUIColorEffect;

internal sealed class TestShadowEffect : VxUIShadowEffect;

internal sealed class TestRectSoftMask : VxUIRectSoftMask;

internal sealed class TestRectSoftMaskable : VxUIRectSoftMaskable;

internal sealed class TestInverseMask : VxUIInverseMask;

internal sealed class TestInverseRaycastTarget : VxUIInverseRaycastTarget;

internal sealed class TestProgressTextEffect : VxUIProgressTextEffect;
