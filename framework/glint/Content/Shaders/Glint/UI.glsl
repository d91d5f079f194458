/*---
name: Glint/UI
queue: Transparent
include: Shaders/Keel/Maskable
properties:
  _MainTex: white
  _Color: "#FFFFFF"
  _EffectFactor: [0, 0, 0, 0]
  _EffectColor: "#FFFFFF00"
state:
  depthWrite: false
  depthTest: Always
  cull: Off
---*/
// The ordinary UI shader with the effect applied to every fragment.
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
#include "Shaders/Glint/Effect"
uniform sampler2D _MainTex;

void main()
{
    vec4 texel = texture(_MainTex, uv);
#ifdef ALPHA_CLIP
    if (texel.a < 0.5)
        discard;
#endif
    fragColor = glintApply(texel * color);
}
#endif
