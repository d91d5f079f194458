/*---
name: Keel/UI
queue: Transparent
include: Shaders/Keel/Maskable
properties:
  _MainTex: white
  _Color: "#FFFFFF"
state:
  depthWrite: false
  depthTest: Always
  cull: Off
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
