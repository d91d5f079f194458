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

#ifndef VERTEX
uniform sampler2D _MainTex;

void main()
{
    vec4 texel = texture(_MainTex, uv);
    vec3 rgb = unpremultiplied(texel) * color.rgb;
    fragColor = dissolve(rgb, texel.a * color.a, place, settings.x, settings.y, settings.z, edgeColor.rgb);
}
#endif
