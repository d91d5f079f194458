/*---
name: VxUI/TransitionEffect
queue: Transparent
include: Shaders/Keel/Maskable
properties: { _MainTex: white, _ParamTex: black, _NoiseTex: white }
state: { depthWrite: false, depthTest: Always, cull: Off }
---*/
// Keywords: FADE, CUTOFF or DISSOLVE. Row: how much shows (all at 1); for a dissolve also the edge's width,
// softness and colour, whose mode is a keyword as for the dissolve effect.
#include "Shaders/VxUI/Effect"
#include "Shaders/VxUI/Dissolve"

#ifndef VERTEX
uniform sampler2D _MainTex;

void main()
{
    vec4 texel = texture(_MainTex, uv);
    vec3 rgb = unpremultiplied(texel) * color.rgb;
    float alpha = texel.a * color.a;
    float shown = settings.x;
#if defined(DISSOLVE)
    fragColor = dissolve(rgb, alpha, place, 1.0 - shown, settings.y, settings.z, edgeColor.rgb);
#else
#if defined(FADE)
    alpha *= shown;
#else
    // What the texture marks darker than the amount shown; all of it at 1.
    alpha *= shown >= 1.0 || texture(_NoiseTex, place).r < shown ? 1.0 : 0.0;
#endif
    fragColor = vec4(rgb * alpha, alpha);
#endif
}
#endif
