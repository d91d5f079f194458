/*---
name: Hidden/Keel/SmoothEdges
state: { depthWrite: false, depthTest: Always, cull: Off }
---*/
// Blurs along edges but not across them, in three texture reads: reads are what a software renderer pays for.
#include "Shaders/Keel/FullScreen"

#ifdef FRAGMENT
void main()
{
    vec2 texel = vec2(dFdx(uv.x), dFdy(uv.y));

    // Pixels are shaded in blocks of 2 x 2. Each reads at its outer corner, so the block's slope spans 4 x 4.
    vec2 outward = 2.0 * fract(gl_FragCoord.xy * 0.5) - 1.0;
    float brightness = dot(texture(_MainTex, uv + outward * texel).rgb, vec3(0.55, 0.35, 0.1));
    vec2 along = vec2(dFdy(brightness), -dFdx(brightness));

    // Up to 0.9 pixels each way, and less where there is hardly an edge.
    along *= texel * 0.9 * inversesqrt(max(dot(along, along), 0.002));
    fragColor = vec4(0.5 * (texture(_MainTex, uv + along).rgb + texture(_MainTex, uv - along).rgb), 1.0);
}
#endif
