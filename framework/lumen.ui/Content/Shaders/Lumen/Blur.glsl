/*---
name: Lumen/UI/Blur
properties: { _MainTex: white, _BlurDirection: [0, 0, 0, 0] }
state: { depthWrite: false, depthTest: Always, cull: Off }
passes: [{ tag: Downsample }, { tag: Blur }]
---*/
// Pass 0 takes the captured screen down to the blur's size with a box of four bilinear taps, so that no texel of
// a picture up to four times as large is skipped. Pass 1 blurs, run over and over between two targets. The kernel's
// taps lie one texel apart plus _BlurDirection.xy texels along each axis, so a direction stretches the blur that way.
//
// FAST_BLUR: 5 taps in a cross; MEDIUM_BLUR: a 3 x 3 Gaussian; DETAIL_BLUR: a 5 x 5 Gaussian.
// FLIP_CAPTURED_UV marks a capture copied from the finished frame rather than drawn by the cameras. Both kinds come
// out upright here, so it changes nothing in this shader.
#include "Shaders/Keel/FullScreen"

#ifdef FRAGMENT
uniform vec4 _BlurDirection;

#if PASS == 0
void main()
{
    // Each bilinear tap averages four texels, so the four cover a square of sixteen.
    vec2 texel = 1.0 / vec2(textureSize(_MainTex, 0));
    fragColor = 0.25 * (texture(_MainTex, uv - texel) + texture(_MainTex, uv + texel)
        + texture(_MainTex, uv + vec2(texel.x, -texel.y)) + texture(_MainTex, uv + vec2(-texel.x, texel.y)));
}
#else
vec4 tap(vec2 step_, float x, float y) { return texture(_MainTex, uv + step_ * vec2(x, y)); }

void main()
{
    vec2 step_ = (vec2(1.0) + abs(_BlurDirection.xy)) / vec2(textureSize(_MainTex, 0));
#if defined(FAST_BLUR)
    fragColor = 0.4 * tap(step_, 0.0, 0.0)
        + 0.15 * (tap(step_, 1.0, 0.0) + tap(step_, -1.0, 0.0) + tap(step_, 0.0, 1.0) + tap(step_, 0.0, -1.0));
#elif defined(MEDIUM_BLUR)
    vec4 sum = vec4(0.0);
    for (int y = -1; y <= 1; y++)
        for (int x = -1; x <= 1; x++)
            sum += tap(step_, float(x), float(y)) * float((2 - abs(x)) * (2 - abs(y)));
    fragColor = sum / 16.0;
#else
    // Binomial weights 1 4 6 4 1 along each axis, which sum to 16, so 256 in all.
    const float weights[5] = float[5](1.0, 4.0, 6.0, 4.0, 1.0);
    vec4 sum = vec4(0.0);
    for (int y = -2; y <= 2; y++)
        for (int x = -2; x <= 2; x++)
            sum += tap(step_, float(x), float(y)) * weights[x + 2] * weights[y + 2];
    fragColor = sum / 256.0;
#endif
}
#endif
#endif
