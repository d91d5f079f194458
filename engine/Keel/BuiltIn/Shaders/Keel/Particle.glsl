/*---
name: Keel/Particle
queue: Transparent
include: Shaders/Keel/Maskable
properties:
  _MainTex: white
  _Color: "#FFFFFF"
  _Additive: 0 # 0 covers what lies behind, 1 adds light to it
state:
  depthWrite: false
  cull: Off
---*/
VARYING vec2 uv;
VARYING vec4 color;

#ifdef VERTEX
uniform vec4 _Color;
uniform float _Additive;

void main()
{
    gl_Position = objectToClip(inPosition);
    uv = inTexCoord0.xy;
    color = premultiply(inColor * inTint * _Color);
    color.a *= 1.0 - _Additive;
}
#else
uniform sampler2D _MainTex;

void main()
{
    fragColor = texture(_MainTex, uv) * color;
}
#endif
