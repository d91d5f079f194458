/*---
name: Board/Overlay
queue: 3500
state: { depthWrite: false, depthTest: Always }
---*/
// Draws a convex mesh over the whole board, brightly and cheaply: hundreds of coins may be in the air.
#include "Shaders/Keel/Lighting"
VARYING vec3 color;

#ifdef VERTEX
void main()
{
    gl_Position = objectToClip(inPosition);
    color = (inColor * inTint).rgb * (0.92 + 0.2 * dot(normalToWorld(inNormal), _ToLight));
}
#else
void main() { fragColor = vec4(color, 1.0); }
#endif
