/*---
name: Keel/Lit
properties: { _MainTex: white, _Color: "#FFFFFF", _Gloss: 0.18, _Rim: 0.2, _Emission: "#000000", _Cull: 2 }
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
VARYING vec3 angles;  // cosines of the normal with the light, the highlight and the eye
#ifdef TEXTURED
VARYING vec2 uv;
#endif

#ifdef VERTEX
void main()
{
    vec3 position = objectToWorld(inPosition);
    vec3 normal = normalToWorld(inNormal);
    vec3 toEye = normalize(_CameraPosition - position);
    gl_Position = worldToClip(position);
    albedo = (inColor * inTint * _Color).rgb;
    angles = vec3(dot(normal, _ToLight), dot(normal, normalize(_ToLight + toEye)), dot(normal, toEye));
#ifdef TEXTURED
    uv = inTexCoord0.xy;
#endif
}
#else
void main()
{
    vec3 color = albedo;
#ifdef TEXTURED
    color *= texture(_MainTex, uv).rgb;
#endif
    float edge = clamp(1.0 - angles.z, 0.0, 1.0);
    float sheen = _Gloss * smoothstep(0.955, 0.995, angles.y) + _Rim * edge * edge * edge;
    fragColor = vec4(color * twoTone(angles.x) + sheen * _LightColor + _Emission, 1.0);
}
#endif
