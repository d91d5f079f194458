/*---
name: VxUI/ShinyEffect
queue: Transparent
include: Shaders/Keel/Maskable
properties: { _MainTex: white, _ParamTex: black }
state: { depthWrite: false, depthTest: Always, cull: Off }
---*/
// Row: where the band is (0 before it enters, 1 once it has left), its width, softness, brightness and gloss.
// The second packed value is where the vertex lies across the band, from 0 to 1.
#include "Shaders/VxUI/Effect"

VARYING vec2 uv;
VARYING vec4 color;
VARYING float across;
flat VARYING vec4 band;
flat VARYING float gloss;

#ifdef VERTEX
void main()
{
    gl_Position = objectToClip(inPosition);
    uv = unpack2(inTexCoord0.x);
    color = inColor;
    vec2 place = unpack2(inTexCoord0.y);
    across = place.x;
    int row = paramRow(place.y, 4095.0);
    band = paramAt(row, 0);
    gloss = paramAt(row, 1).x;
}
#else
uniform sampler2D _MainTex;

void main()
{
    vec4 texel = texture(_MainTex, uv);
    vec3 rgb = unpremultiplied(texel) * color.rgb;
    float middle = band.x * (1.0 + 2.0 * band.y) - band.y;
    float nearness = 1.0 - clamp(abs(across - middle) / max(band.y, 0.001), 0.0, 1.0);
    float shine = smoothstep(0.0, max(band.z, 0.001), nearness);
    rgb = mix(rgb, vec3(1.0), clamp(shine * band.w * (0.5 + 0.5 * gloss), 0.0, 1.0));
    float alpha = texel.a * color.a;
    fragColor = vec4(rgb * alpha, alpha);
}
#endif
