/*---
name: VxUI/RectSoftMask
queue: Transparent
include: Shaders/Keel/Maskable
properties: { _MainTex: white, _Color: "#FFFFFF", _MaskTex: white, _MaskTex_ST: [0, 0, 0, 0], _ClipUV: [0, 0, 0, 0] }
state: { depthWrite: false, depthTest: Always, cull: Off }
---*/
// A graphic faded towards the edges of a soft mask: _ClipUV is the mask's rectangle in the outermost canvas's units
// (x, y, width, height), and the alpha of _MaskTex, read through _MaskTex_ST (scale, offset), says how much shows.
VARYING vec2 uv;
VARYING vec4 color;
VARYING vec2 canvasPosition;

#ifdef VERTEX
uniform vec4 _Color;

void main()
{
    // A canvas hands its vertices over in the outermost canvas's units.
    gl_Position = objectToClip(inPosition);
    canvasPosition = inPosition.xy;
    uv = inTexCoord0.xy;
    color = premultiply(inColor * _Color);
}
#else
uniform sampler2D _MainTex;
uniform sampler2D _MaskTex;
uniform vec4 _MaskTex_ST;
uniform vec4 _ClipUV;

float maskAt(vec2 position)
{
    if (_ClipUV.z <= 0.0 || _ClipUV.w <= 0.0)
        return 1.0;
    vec2 inMask = (position - _ClipUV.xy) / _ClipUV.zw;
    if (any(lessThan(inMask, vec2(0.0))) || any(greaterThan(inMask, vec2(1.0))))
        return 0.0;
    return texture(_MaskTex, inMask * _MaskTex_ST.xy + _MaskTex_ST.zw).a;
}

void main()
{
    vec4 texel = texture(_MainTex, uv);
#ifdef ALPHA_CLIP
    if (texel.a < 0.5)
        discard;
#endif
    fragColor = texel * color * maskAt(canvasPosition);
}
#endif
