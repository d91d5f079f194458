/*---
name: Keel/Particle
queue: Transparent
properties:
  _MainTex: white
  _Color: "#FFFFFF"
  _Additive: 0 # 0 covers what lies behind, 1 adds light to it
  _Stencil: 0
  _StencilComp: 8
  _StencilOp: 0
  _StencilReadMask: 255
  _StencilWriteMask: 255
  _ColorMask: 15
state:
  blend: [One, OneMinusSrcAlpha]
  depthWrite: false
  cull: Off
  colorMask: _ColorMask
  stencilReference: _Stencil
  stencilCompare: _StencilComp
  stencilPass: _StencilOp
  stencilReadMask: _StencilReadMask
  stencilWriteMask: _StencilWriteMask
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
