/*---
name: Hidden/Keel/MotionBlur
state: { depthWrite: false, depthTest: Always, cull: Off }
---*/
// Each pixel averages the picture along the way that the point it shows moved on the screen since the last frame.
#include "Shaders/Keel/FullScreen"
#include "Shaders/Keel/Depth"

uniform mat4 _PreviousViewProjection;
uniform vec4 _Params; // intensity, longest smear, samples

#ifdef FRAGMENT
void main()
{
    vec4 before = _PreviousViewProjection * vec4(scenePosition(uv), 1.0);
    vec2 velocity = (uv - (before.xy / before.w * 0.5 + 0.5)) * _Params.x;
    float speed = length(velocity);
    if (speed > _Params.y)
        velocity *= _Params.y / speed;

    int samples = int(_Params.z);
    vec3 sum = vec3(0.0);
    for (int i = 0; i < samples; i++)
        sum += texture(_MainTex, uv - velocity * (float(i) / float(samples - 1) - 0.5)).rgb;
    fragColor = vec4(sum / float(samples), 1.0);
}
#endif
