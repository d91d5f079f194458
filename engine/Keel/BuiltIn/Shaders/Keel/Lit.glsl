/*---
name: Keel/Lit
properties: { _MainTex: white, _Color: "#FFFFFF", _Gloss: 0.16, _Rim: 0.22, _Emission: "#000000", _Cull: 2 }
state: { cull: _Cull }
---*/
// Keyword TEXTURED multiplies the colour by _MainTex.
#include "Shaders/Keel/Lighting"
uniform sampler2D _MainTex;
uniform vec4 _Color;
uniform float _Gloss;
uniform float _Rim;
uniform vec3 _Emission;

VARYING vec3 albedo;
VARYING vec3 worldNormal;
VARYING vec2 uv;

#ifdef VERTEX
void main()
{
    gl_Position = objectToClip(inPosition);
    albedo = (inColor * inTint * _Color).rgb;
    worldNormal = normalToWorld(inNormal);
    uv = inTexCoord0.xy;
}
#else
void main()
{
    vec3 color = albedo;
#ifdef TEXTURED
    color *= texture(_MainTex, uv).rgb;
#endif
    // The eye is taken to be far away, so that a flat face has one colour wherever it is on the screen.
    vec3 normal = normalize(worldNormal);
    float highlight = smoothstep(0.955, 0.995, dot(normal, normalize(_ToLight - _CameraForward)));
    float edge = clamp(1.0 + dot(normal, _CameraForward), 0.0, 1.0);
    float sheen = _Gloss * highlight + _Rim * edge * edge * edge * (0.5 + 0.5 * normal.y);
    fragColor = vec4(twoTone(color, normal) + sheen * _LightColor + _Emission, 1.0);
}
#endif
