/*---
name: Hidden/Keel/Bloom
state: { depthWrite: false, depthTest: Always, cull: Off }
passes: [{ tag: Prefilter }, { tag: BlurAcross }, { tag: BlurUp }, { tag: Upsample }, { tag: Composite }]
---*/
// Light above a threshold, blurred down a chain of halving targets and back up, and added to the picture.
#pragma switch HIGH_QUALITY _HighQuality
#include "Shaders/Keel/FullScreen"
#include "Shaders/Keel/ColorSpaces"

uniform vec4 _Params;  // scatter, clamp, threshold, knee
uniform sampler2D _LowMip;
uniform sampler2D _Bloom;
uniform sampler2D _DirtTex;
uniform vec4 _BloomTint; // tint times intensity, dirt intensity
uniform vec4 _DirtScaleOffset; // the part of the dirt that covers the picture: scale, then offset

#ifdef FRAGMENT
vec3 blur(vec2 direction)
{
    // Nine taps two texels of the source apart, weighted as a gaussian.
    vec2 step = direction * 2.0 / vec2(textureSize(_MainTex, 0));
    const float weights[5] = float[](0.22702703, 0.19459459, 0.12162162, 0.05405405, 0.01621622);
    vec3 sum = texture(_MainTex, uv).rgb * weights[0];
    for (int i = 1; i < 5; i++)
        sum += (texture(_MainTex, uv - step * float(i)).rgb + texture(_MainTex, uv + step * float(i)).rgb) * weights[i];
    return sum;
}

// Bicubic, from four bilinear reads.
vec3 smoothLowMip()
{
    vec2 size = vec2(textureSize(_LowMip, 0));
    vec2 at = uv * size - 0.5;
    vec2 f = fract(at);
    vec2 w0 = (1.0 / 6.0) * (f * (f * (-f + 3.0) - 3.0) + 1.0);
    vec2 w1 = (1.0 / 6.0) * (f * f * (3.0 * f - 6.0) + 4.0);
    vec2 w2 = (1.0 / 6.0) * (f * (f * (-3.0 * f + 3.0) + 3.0) + 1.0);
    vec2 w3 = (1.0 / 6.0) * (f * f * f);
    vec2 g0 = w0 + w1, g1 = w2 + w3;
    vec2 h0 = (floor(at) - 0.5 + w1 / g0) / size, h1 = (floor(at) + 1.5 + w3 / g1) / size;
    return g0.y * (g0.x * texture(_LowMip, vec2(h0.x, h0.y)).rgb + g1.x * texture(_LowMip, vec2(h1.x, h0.y)).rgb)
        + g1.y * (g0.x * texture(_LowMip, vec2(h0.x, h1.y)).rgb + g1.x * texture(_LowMip, vec2(h1.x, h1.y)).rgb);
}

void main()
{
#if PASS == 0
    vec3 color = min(toLinear(texture(_MainTex, uv).rgb), vec3(_Params.y));
    float brightness = max(color.r, max(color.g, color.b));
    float soft = clamp(brightness - _Params.z + _Params.w, 0.0, 2.0 * _Params.w);
    soft = soft * soft / (4.0 * _Params.w + 1e-4);
    fragColor = vec4(color * max(brightness - _Params.z, soft) / max(brightness, 1e-4), 1.0);
#elif PASS == 1
    fragColor = vec4(blur(vec2(1.0, 0.0)), 1.0);
#elif PASS == 2
    fragColor = vec4(blur(vec2(0.0, 0.5)), 1.0);
#elif PASS == 3
#ifdef HIGH_QUALITY
    vec3 low = smoothLowMip();
#else
    vec3 low = texture(_LowMip, uv).rgb;
#endif
    fragColor = vec4(mix(texture(_MainTex, uv).rgb, low, _Params.x), 1.0);
#else
    vec3 color = toLinear(texture(_MainTex, uv).rgb);
    vec3 bloom = texture(_Bloom, uv).rgb * _BloomTint.rgb;
    vec3 dirt = toLinear(texture(_DirtTex, uv * _DirtScaleOffset.xy + _DirtScaleOffset.zw).rgb) * _BloomTint.a;
    fragColor = vec4(toScreen(color + bloom + dirt * bloom), 1.0);
#endif
}
#endif
