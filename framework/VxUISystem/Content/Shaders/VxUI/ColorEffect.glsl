/*---
name: VxUI/ColorEffect
queue: Transparent
include: Shaders/Keel/Maskable
properties: { _MainTex: white, _ParamTex: black, _NoiseTex: white }
state: { depthWrite: false, depthTest: Always, cull: Off }
---*/
// Keywords: a tone (GRAYSCALE, SEPIA, NEGA, PIXEL), a colour mode (FILL, ADD, SUBTRACT; otherwise the vertex colour
// multiplies), a blur (FAST_BLUR, MEDIUM_BLUR, DETAIL_BLUR) and ADVANCED_BLUR where the component grows the mesh for
// it. Row: effect factor, colour factor, blur factor, and for a shadow's row whether _NoiseTex is its texture.
#include "Shaders/VxUI/Effect"

VARYING vec2 uv;
VARYING vec4 color;
flat VARYING vec4 param;
flat VARYING vec4 uvMask;

#ifdef VERTEX
void main()
{
    gl_Position = objectToClip(inPosition);
    uv = unpack2(inTexCoord0.x) * 2.0 - 0.5;
    color = inColor;
    param = paramAt(paramRow(inTexCoord0.y, 1.0e7), 0);
#ifdef ADVANCED_BLUR
    uvMask = vec4(unpack2(inTexCoord1.x), unpack2(inTexCoord1.y));
#else
    uvMask = vec4(-1.0, -1.0, 2.0, 2.0);
#endif
}
#else
uniform sampler2D _MainTex;
uniform sampler2D _NoiseTex;

vec4 readAt(vec2 at)
{
    bool inside = all(greaterThanEqual(at, uvMask.xy)) && all(lessThanEqual(at, uvMask.zw));
    vec4 texel = param.w > 0.5 ? texture(_NoiseTex, at) : texture(_MainTex, at);
    return inside ? texel : vec4(0.0);
}

vec4 blurred(vec2 at)
{
#if defined(FAST_BLUR) || defined(MEDIUM_BLUR) || defined(DETAIL_BLUR)
#if defined(FAST_BLUR)
    const float reach = 1.0;
#elif defined(MEDIUM_BLUR)
    const float reach = 2.0;
#else
    const float reach = 3.0;
#endif
    // Five by five taps of a bell curve, spread as far as the blur factor asks.
    vec2 step = param.z * reach * 2.0 / vec2(textureSize(_MainTex, 0));
    float weights[5] = float[5](0.06, 0.24, 0.4, 0.24, 0.06);
    vec4 sum = vec4(0.0);
    for (int x = 0; x < 5; x++)
        for (int y = 0; y < 5; y++)
            sum += readAt(at + vec2(x - 2, y - 2) * step) * weights[x] * weights[y];
    return sum;
#else
    return readAt(at);
#endif
}

void main()
{
    vec2 at = uv;
#ifdef PIXEL
    vec2 blocks = vec2(textureSize(_MainTex, 0)) / (1.0 + 31.0 * param.x);
    at = (floor(at * blocks) + 0.5) / blocks;
#endif
    vec4 texel = blurred(at);
    vec3 rgb = unpremultiplied(texel);
    vec3 gray = vec3(dot(rgb, vec3(0.299, 0.587, 0.114)));
#if defined(GRAYSCALE)
    rgb = mix(rgb, gray, param.x);
#elif defined(SEPIA)
    rgb = mix(rgb, gray * vec3(1.07, 0.74, 0.43), param.x);
#elif defined(NEGA)
    rgb = mix(rgb, 1.0 - rgb, param.x);
#endif
    rgb = clamp(blendColor(rgb, color.rgb, param.y), 0.0, 1.0);
    float alpha = texel.a * color.a;
    fragColor = vec4(rgb * alpha, alpha);
}
#endif
