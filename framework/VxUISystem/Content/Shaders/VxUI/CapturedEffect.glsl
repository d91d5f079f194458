/*---
name: VxUI/CapturedEffect
state: { depthWrite: false, depthTest: Always, cull: Off }
passes: [{ tag: Tint }, { tag: Blur }]
---*/
// Keywords: an effect (GRAYSCALE, SEPIA, NEGA, PIXEL), a colour mode (FILL, ADD, SUBTRACT; otherwise multiply)
// and a blur (FAST_BLUR, MEDIUM_BLUR; otherwise the detailed one).
#include "Shaders/Keel/FullScreen"

#ifdef FRAGMENT
uniform vec4 _EffectFactor;  // tinting: the strengths of effect and colour; blurring: the direction, in texels
uniform vec4 _EffectColor;

#if PASS == 0
vec3 withEffect()
{
#ifdef PIXEL
    vec2 blocks = vec2(textureSize(_MainTex, 0)) / (1.0 + 31.0 * _EffectFactor.x);
    return texture(_MainTex, (floor(uv * blocks) + 0.5) / blocks).rgb;
#else
    vec3 color = texture(_MainTex, uv).rgb;
    vec3 gray = vec3(dot(color, vec3(0.299, 0.587, 0.114)));
#if defined(GRAYSCALE)
    color = mix(color, gray, _EffectFactor.x);
#elif defined(SEPIA)
    color = mix(color, gray * vec3(1.07, 0.74, 0.43), _EffectFactor.x);
#elif defined(NEGA)
    color = mix(color, 1.0 - color, _EffectFactor.x);
#endif
    return color;
#endif
}

void main()
{
    vec3 color = withEffect();
#if defined(FILL)
    vec3 tinted = _EffectColor.rgb;
#elif defined(ADD)
    vec3 tinted = color + _EffectColor.rgb;
#elif defined(SUBTRACT)
    vec3 tinted = color - _EffectColor.rgb;
#else
    vec3 tinted = color * _EffectColor.rgb;
#endif
    fragColor = vec4(mix(color, tinted, _EffectFactor.y), 1.0);
}
#else
// Both sides of a bell curve. A read between two texels weighs them both.
vec4 pairAt(float texels)
{
    vec2 offset = _EffectFactor.xy * texels / vec2(textureSize(_MainTex, 0));
    return texture(_MainTex, uv + offset) + texture(_MainTex, uv - offset);
}

void main()
{
#if defined(FAST_BLUR)
    fragColor = pairAt(0.75) * 0.5;
#elif defined(MEDIUM_BLUR)
    fragColor = texture(_MainTex, uv) * 0.294 + pairAt(1.333) * 0.353;
#else
    fragColor = texture(_MainTex, uv) * 0.228 + pairAt(1.385) * 0.316 + pairAt(3.231) * 0.07;
#endif
}
#endif
#endif
