/*---
name: Hidden/Keel/Copy
state: { depthWrite: false, depthTest: Always, cull: Off }
---*/
uniform sampler2D _MainTex;

VARYING vec2 uv;

#ifdef VERTEX
void main()
{
    gl_Position = vec4(inPosition, 1.0);
    uv = inTexCoord0.xy;
}
#else
void main() { fragColor = texture(_MainTex, uv); }
#endif
