/*---
name: Hidden/Keel/ColorGrading
state: { depthWrite: false, depthTest: Always, cull: Off }
---*/
// The effects that read one place of the picture and change its colour, in one pass; each part only when its
// effect is active.
#pragma switch DISTORTION _UseDistortion
#pragma switch ABERRATION _UseAberration
#pragma switch VIGNETTE _UseVignette
#pragma switch GRADING _UseGrading
#pragma switch CURVES _UseCurves
#pragma switch TONEMAPPING _Tonemapping
#pragma switch LOOKUP _UseLookup
#pragma switch GRAIN _UseGrain
#include "Shaders/Keel/FullScreen"
#include "Shaders/Keel/ColorSpaces"

uniform vec4 _Distortion1; // centre from -1 to 1, x and y multipliers
uniform vec4 _Distortion2; // angle, sigma, 1 / scale, intensity
uniform float _Aberration;
uniform vec4 _Vignette1;   // colour, roundness
uniform vec4 _Vignette2;   // centre, intensity, smoothness
uniform float _Exposure;
uniform vec3 _Balance;     // white balance, as factors in LMS space
uniform vec3 _HueSatCon;   // hue shift in turns, saturation and contrast as factors
uniform vec3 _Filter;
uniform vec3 _MixerRed;
uniform vec3 _MixerGreen;
uniform vec3 _MixerBlue;
uniform vec3 _Shadows;
uniform vec3 _Midtones;
uniform vec3 _Highlights;
uniform vec4 _ShaHiLimits;
uniform vec3 _Lift;
uniform vec3 _Gamma;
uniform vec3 _Gain;
uniform vec4 _SplitShadows;  // colour, balance
uniform vec3 _SplitHighlights;
uniform sampler2D _Curves;   // master, red, green, blue; then hue against hue, and saturation against hue, saturation, luminance
uniform float _Tonemapping;
uniform sampler2D _Lookup;
uniform vec4 _LookupParams;  // 1 / width, 1 / height, size - 1, contribution
uniform sampler2D _Grain;
uniform vec4 _GrainParams;   // intensity, response
uniform vec4 _GrainTiling;   // scale, offset

#ifdef FRAGMENT
vec2 distort(vec2 at)
{
#ifdef DISTORTION
    at = (at - 0.5) * _Distortion2.z + 0.5;
    vec2 ruv = _Distortion1.zw * (at - 0.5 - _Distortion1.xy);
    float ru = length(ruv);
    if (_Distortion2.w > 0.0)
        ru = tan(ru * _Distortion2.x) / (ru * _Distortion2.y);
    else
        ru = _Distortion2.x * atan(ru * _Distortion2.y) / ru;
    at += ruv * (ru - 1.0);
#endif
    return at;
}

float curve(float x, float row, int channel)
{
    return texture(_Curves, vec2((clamp(x, 0.0, 1.0) * 127.0 + 0.5) / 128.0, row))[channel];
}

vec3 rgbToHsv(vec3 c)
{
    vec4 k = vec4(0.0, -1.0 / 3.0, 2.0 / 3.0, -1.0);
    vec4 p = mix(vec4(c.bg, k.wz), vec4(c.gb, k.xy), step(c.b, c.g));
    vec4 q = mix(vec4(p.xyw, c.r), vec4(c.r, p.yzx), step(p.x, c.r));
    float d = q.x - min(q.w, q.y);
    float e = 1.0e-4;
    return vec3(abs(q.z + (q.w - q.y) / (6.0 * d + e)), d / (q.x + e), q.x);
}

vec3 hsvToRgb(vec3 c)
{
    vec4 k = vec4(1.0, 2.0 / 3.0, 1.0 / 3.0, 3.0);
    vec3 p = abs(fract(c.xxx + k.xyz) * 6.0 - k.www);
    return c.z * mix(k.xxx, clamp(p - k.xxx, 0.0, 1.0), c.y);
}

vec3 softLight(vec3 base, vec3 blend)
{
    vec3 r1 = 2.0 * base * blend + base * base * (1.0 - 2.0 * blend);
    vec3 r2 = sqrt(base) * (2.0 * blend - 1.0) + 2.0 * base * (1.0 - blend);
    return mix(r1, r2, step(0.5, blend));
}

// LogC of the ALEXA camera, in which contrast pivots about middle grey.
vec3 toLog(vec3 c) { return mix(5.301883 * c + 0.092819, 0.244161 * log(5.555556 * c + 0.047996) / log(10.0) + 0.386036, step(0.011361, c)); }
vec3 fromLog(vec3 c)
{
    return mix((c - 0.092819) / 5.301883, (pow(vec3(10.0), (c - 0.386036) / 0.244161) - 0.047996) / 5.555556,
        step(5.301883 * 0.011361 + 0.092819, c));
}

vec3 grade(vec3 c)
{
    c *= _Exposure;
    mat3 toLms = mat3(3.90405e-1, 7.08416e-2, 2.31082e-2, 5.49941e-1, 9.63172e-1, 1.28021e-1, 8.92632e-3, 1.35775e-3, 9.36245e-1);
    mat3 fromLms = mat3(2.85847, -2.10182e-1, -4.18120e-2, -1.62879, 1.15820, -1.18169e-1, -2.48910e-2, 3.24281e-4, 1.06867);
    c = fromLms * (_Balance * (toLms * c));
    c = fromLog((toLog(c) - 0.4135884) * _HueSatCon.z + 0.4135884);
    c = max(c * _Filter, 0.0);

    vec3 gamma = pow(c, vec3(1.0 / 2.2));
    float split = clamp(luminance(clamp(gamma, 0.0, 1.0)) + _SplitShadows.w, 0.0, 1.0);
    gamma = softLight(gamma, mix(vec3(0.5), _SplitShadows.rgb, 1.0 - split));
    gamma = softLight(gamma, mix(vec3(0.5), _SplitHighlights, split));
    c = pow(gamma, vec3(2.2));

    c = vec3(dot(c, _MixerRed), dot(c, _MixerGreen), dot(c, _MixerBlue));

    float luma = luminance(c);
    float shadows = 1.0 - smoothstep(_ShaHiLimits.x, _ShaHiLimits.y, luma);
    float highlights = smoothstep(_ShaHiLimits.z, _ShaHiLimits.w, luma);
    c *= _Shadows * shadows + _Midtones * (1.0 - shadows - highlights) + _Highlights * highlights;

    c = c * _Gain + _Lift;
    c = sign(c) * pow(abs(c), _Gamma);

    float saturation = 1.0;
    vec3 hsv = rgbToHsv(c);
#ifdef CURVES
    saturation = curve(hsv.x, 0.75, 1) * 2.0 * curve(hsv.y, 0.75, 2) * 2.0 * curve(luminance(c), 0.75, 3) * 2.0;
#endif
    float hue = hsv.x + _HueSatCon.x;
#ifdef CURVES
    hue += curve(fract(hue), 0.75, 0) - 0.5;
#endif
    hsv.x = fract(hue);
    c = hsvToRgb(hsv);
    luma = luminance(c);
    return luma + _HueSatCon.y * saturation * (c - luma);
}

vec3 neutral(vec3 x)
{
    const float a = 0.2, b = 0.29, c = 0.24, d = 0.272, e = 0.02, f = 0.3;
    return ((x * (a * x + c * b) + d * e) / (x * (a * x + b) + d * f)) - e / f;
}

vec3 tonemap(vec3 c)
{
    if (_Tonemapping < 1.5)
    {
        float white = 1.0 / neutral(vec3(5.3)).x;
        return neutral(c * white) * white;
    }

    // The curve of the film industry's standard, fitted, between its input and output matrices.
    c = c * mat3(0.59719, 0.35458, 0.04823, 0.07600, 0.90834, 0.01566, 0.02840, 0.13383, 0.83777);
    c = (c * (c + 0.0245786) - 0.000090537) / (c * (0.983729 * c + 0.4329510) + 0.238081);
    c = c * mat3(1.60475, -0.53108, -0.07367, -0.10208, 1.10813, -0.00605, -0.00327, -0.07276, 1.07602);
    return clamp(c, 0.0, 1.0);
}

vec3 lookUp(vec3 c)
{
    vec3 at = clamp(toScreen(c), 0.0, 1.0);
    at.z *= _LookupParams.z;
    float slice = floor(at.z);
    vec2 xy = at.xy * _LookupParams.z * _LookupParams.xy + _LookupParams.xy * 0.5;
    xy.x += slice * _LookupParams.y;
    vec3 found = mix(texture(_Lookup, xy).rgb, texture(_Lookup, xy + vec2(_LookupParams.y, 0.0)).rgb, at.z - slice);
    return mix(c, toLinear(found), _LookupParams.w);
}

void main()
{
    vec2 at = distort(uv);
#ifdef ABERRATION
    vec2 coords = 2.0 * uv - 1.0;
    vec2 delta = (uv - coords * dot(coords, coords) * _Aberration - uv) / 3.0;
    vec3 c = vec3(texture(_MainTex, at).r, texture(_MainTex, distort(uv + delta)).g, texture(_MainTex, distort(uv + 2.0 * delta)).b);
#else
    vec3 c = texture(_MainTex, at).rgb;
#endif
    c = toLinear(c);
#ifdef VIGNETTE
    vec2 dist = abs(at - _Vignette2.xy) * _Vignette2.z;
    dist.x *= _Vignette1.w;
    c *= mix(_Vignette1.rgb, vec3(1.0), pow(clamp(1.0 - dot(dist, dist), 0.0, 1.0), _Vignette2.w));
#endif
#ifdef GRADING
    c = grade(c);
#endif
#ifdef CURVES
    c = clamp(c, 0.0, 1.0);
    c = vec3(curve(c.r, 0.25, 0), curve(c.g, 0.25, 0), curve(c.b, 0.25, 0));
    c = vec3(curve(c.r, 0.25, 1), curve(c.g, 0.25, 2), curve(c.b, 0.25, 3));
#endif
#ifdef TONEMAPPING
    c = tonemap(c);
#endif
#ifdef LOOKUP
    c = lookUp(c);
#endif
#ifdef GRAIN
    float grain = (texture(_Grain, uv * _GrainTiling.xy + _GrainTiling.zw).a - 0.5) * 2.0;
    float response = mix(1.0, 1.0 - sqrt(max(luminance(c), 0.0)), _GrainParams.y);
    c += c * grain * _GrainParams.x * response;
#endif
    fragColor = vec4(toScreen(c), 1.0);
}
#endif
