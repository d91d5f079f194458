/*---
name: Keel/UI
queue: Transparent
properties:
  _MainTex: white
  _Color: "#FFFFFF"
  _Stencil: 0
  _StencilComp: 8
  _StencilOp: 0
  _StencilReadMask: 255
  _StencilWriteMask: 255
  _ColorMask: 15
state:
  blend: [One, OneMinusSrcAlpha]
  depthWrite: false
  depthTest: Always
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

void main()
{
    gl_Position = objectToClip(inPosition);
    uv = inTexCoord0.xy;
    color = premultiply(inColor * _Color);
}
#else
uniform sampler2D _MainTex;

void main()
{
    vec4 texel = texture(_MainTex, uv);
#ifdef ALPHA_CLIP
    // A mask takes its shape from the texture alone, so it keeps that shape while it fades.
    if (texel.a < 0.5)
        discard;
#endif
    fragColor = texel * color;
}
#endif
