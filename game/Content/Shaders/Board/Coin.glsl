/*---
name: Board/Coin
properties: { _Face: "#FFD23F", _Edge: "#E79A14", _Shine: "#FFF0A0", _DepthTest: 4, _DepthWrite: 1 }
state: { depthTest: _DepthTest, depthWrite: _DepthWrite }
---*/
// Paints the rim and the stamp on a plain disc: hundreds of coins may be in the air, and triangles cost most.
#include "Shaders/Keel/Lighting"
uniform vec3 _Face;
uniform vec3 _Edge;
uniform vec3 _Shine;

const float RADIUS = 0.2;

VARYING vec2 place;  // on the face, 1 being the edge
VARYING vec2 light;  // the brightness, and whether this is a face

#ifdef VERTEX
void main()
{
    gl_Position = objectToClip(inPosition);
    place = inPosition.xz / RADIUS;
    light = vec2(0.92 + 0.16 * dot(normalToWorld(inNormal), _ToLight), abs(inNormal.y));
}
#else
float beyond(float edge, float x) { return clamp((x - edge) * 12.0 + 0.5, 0.0, 1.0); }

void main()
{
    float radius = length(place);
    vec3 face = mix(_Shine, _Face, beyond(0.42, abs(place.x) + abs(place.y)));
    face = mix(mix(face, _Edge, beyond(0.66, radius)), _Shine, beyond(0.77, radius));
    fragColor = vec4(mix(_Edge, face, light.y) * light.x, 1.0);
}
#endif
