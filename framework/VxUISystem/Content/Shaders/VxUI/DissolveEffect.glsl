/*---
name: VxUI/DissolveEffect
queue: Transparent
include: Shaders/Keel/Maskable
properties: { _MainTex: white, _ParamTex: black, _NoiseTex: white }
state: { depthWrite: false, depthTest: Always, cull: Off }
---*/
// Row: the effect factor, the edge's width and softness; then the edge colour. The colour mode is a keyword
// (FILL, ADD, SUBTRACT; otherwise multiply).
#include "Shaders/VxUI/Effect"
#include "Shaders/VxUI/Dissolve"

VARYING vec2 uv;
VARYING vec4 color;
VARYING vec2 place;
flat VARYING vec4 settings;
flat VARYING vec4 edgeColor;

#ifdef VERTEX
void main()
{
    gl_Position = objectToClip(inPosition);
    uv = unpack2(inTexCoord0.x);
    color = inColor;
    vec3 factors = unpack3(inTexCoord0.y);
    place = factors.xy;
    int row = paramRow(factors.z, 255.0);
    settings = paramAt(row, 0);
    edgeColor = paramAt(row, 1);
}
#else
uniform sampler2D _MainTex;

void main()
{
    vec4 texel = texture(_MainTex, uv);
    vec3 rgb = unpremultiplied(texel) * color.rgb;
    fragColor = dissolve(rgb, texel.a * color.a, place, settings.x, settings.y, settings.z, edgeColor.rgb);
}
#endif
