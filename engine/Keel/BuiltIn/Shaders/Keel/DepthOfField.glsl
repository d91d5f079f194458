/*---
name: Hidden/Keel/DepthOfField
state: { depthWrite: false, depthTest: Always, cull: Off }
passes:
  - { tag: GaussianCoC }
  - { tag: GaussianPrefilter }
  - { tag: GaussianAcross }
  - { tag: GaussianUp }
  - { tag: GaussianComposite }
  - { tag: BokehCoC }
  - { tag: BokehPrefilter }
  - { tag: BokehBlur }
  - { tag: BokehPostFilter }
  - { tag: BokehComposite }
---*/
// Gaussian: what lies beyond a start distance blurs, wholly beyond an end one. Bokeh: a lens focused at a distance.
#pragma switch HIGH_QUALITY _HighQualitySampling
#include "Shaders/Keel/Depth"
#include "Shaders/Keel/Bokeh"

uniform vec4 _GaussianParams; // start, end, the spread of the taps in texels of the half-size picture
uniform vec4 _BokehCoCParams; // focus distance, largest circle

#ifdef FRAGMENT
vec4 gaussian(vec2 direction)
{
    // Each tap counts as far as it is itself out of focus, so that what is sharp does not bleed into the blur.
    vec4 centre = texture(_SourceTex, uv);
    vec4 sum = vec4(centre.rgb * centre.a, centre.a);
#ifdef HIGH_QUALITY
    // A tap on every texel out to three deviations of the gaussian that the nine spread taps stand for (binomial, of
    // a variance of three spreads squared), so that an edge blurs into a ramp instead of a staircase.
    vec2 step = direction / vec2(textureSize(_SourceTex, 0));
    float variance = 3.0 * _GaussianParams.z * _GaussianParams.z;
    int reach = int(ceil(3.0 * sqrt(variance)));
    for (int i = 1; i <= reach; i++)
    {
        float weight = exp(-float(i * i) / (2.0 * variance));
        vec4 a = texture(_SourceTex, uv - step * float(i));
        vec4 b = texture(_SourceTex, uv + step * float(i));
        sum += (vec4(a.rgb * a.a, a.a) + vec4(b.rgb * b.a, b.a)) * weight;
    }
#else
    vec2 step = direction * _GaussianParams.z / vec2(textureSize(_SourceTex, 0));
    const float weights[5] = float[](0.22702703, 0.19459459, 0.12162162, 0.05405405, 0.01621622);
    sum *= weights[0];
    for (int i = 1; i < 5; i++)
    {
        vec4 a = texture(_SourceTex, uv - step * float(i));
        vec4 b = texture(_SourceTex, uv + step * float(i));
        sum += (vec4(a.rgb * a.a, a.a) + vec4(b.rgb * b.a, b.a)) * weights[i];
    }
#endif

    return vec4(sum.a > 0.0 ? sum.rgb / sum.a : centre.rgb, centre.a);
}

void main()
{
#if PASS == 0
    float depth = sceneDistance(uv);
    fragColor = vec4(clamp((depth - _GaussianParams.x) / max(_GaussianParams.y - _GaussianParams.x, 1e-4), 0.0, 1.0), 0.0, 0.0, 1.0);
#elif PASS == 1
    fragColor = vec4(texture(_SourceTex, uv).rgb, texture(_FullCoCTexture, uv).r);
#elif PASS == 2
    fragColor = gaussian(vec2(1.0, 0.0));
#elif PASS == 3
    fragColor = gaussian(vec2(0.0, 1.0));
#elif PASS == 4
    float circle = texture(_FullCoCTexture, uv).r;
    fragColor = vec4(mix(texture(_SourceTex, uv).rgb, texture(_DofTexture, uv).rgb, circle), 1.0);
#elif PASS == 5
    float circle = (1.0 - _BokehCoCParams.x / sceneDistance(uv)) * _BokehCoCParams.y;
    fragColor = vec4(clamp((clamp(circle, 0.0, 1.0) + clamp(circle, -1.0, 0.0) + 1.0) * 0.5, 0.0, 1.0), 0.0, 0.0, 1.0);
#elif PASS == 6
    fragColor = bokehPrefilter();
#elif PASS == 7
    fragColor = bokehBlur();
#elif PASS == 8
    fragColor = bokehPostFilter();
#else
    fragColor = bokehComposite();
#endif
}
#endif
