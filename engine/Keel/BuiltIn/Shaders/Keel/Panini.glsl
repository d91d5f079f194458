/*---
name: Hidden/Keel/Panini
state: { depthWrite: false, depthTest: Always, cull: Off }
---*/
// Each pixel reads the place of the plain projection that shows what the cylinder projection shows there.
#include "Shaders/Keel/FullScreen"

uniform vec4 _Params; // half extents of the view at distance 1, the distance, the scale that crops

#ifdef FRAGMENT
vec2 panini(vec2 view, float d)
{
    float viewDist = 1.0 + d;
    float hypSq = view.x * view.x + viewDist * viewDist;
    float isectD = view.x * d;
    float discrim = hypSq - isectD * isectD;
    float cylDistMinusD = (-isectD * view.x + viewDist * sqrt(discrim)) / hypSq;
    float cylDist = cylDistMinusD + d;
    vec2 cyl = view * (cylDist / viewDist);
    return cyl / (cylDist - d);
}

void main()
{
    vec2 view = (2.0 * uv - 1.0) * _Params.xy * _Params.w;
    vec2 projected = panini(view, _Params.z) / _Params.xy;
    fragColor = vec4(texture(_MainTex, projected * 0.5 + 0.5).rgb, 1.0);
}
#endif
