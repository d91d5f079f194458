/*---
name: Board/Shadow
queue: 2600
properties: { _Color: "#12305A3A", _Ground: 0.02, _Slant: [0.42, 0.3, 0, 0] }
state:
  blend: [One, OneMinusSrcAlpha]
  depthWrite: false
  stencilReference: 128
  stencilCompare: NotEqual
  stencilPass: Replace
---*/
// Flattens a mesh onto level ground. The stencil keeps overlapping parts from darkening a pixel twice.
uniform vec4 _Color;
uniform float _Ground;  // the height of the ground
uniform vec4 _Slant;    // how far the shadow moves in x and z per unit of height

#ifdef VERTEX
void main()
{
    vec3 position = objectToWorld(inPosition);
    vec2 place = position.xz + _Slant.xy * max(position.y - _Ground, 0.0);
    gl_Position = worldToClip(vec3(place.x, _Ground, place.y));
}
#else
void main() { fragColor = premultiply(_Color); }
#endif
