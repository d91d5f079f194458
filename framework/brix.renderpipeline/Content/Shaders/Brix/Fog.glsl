/*---
name: Hidden/Brix/Fog
queue: Transparent
properties:
  _FogIntensity: 1
  _FogColorStart: [0.5, 0.75, 1, 1]
  _FogColorEnd: [0.75, 1, 1.25, 1]
  _FogColorOffset: 0
  _FogColorFalloff: 1.2
  _DistanceFogEnable: 0
  _DistanceFogIntensity: 1
  _DistanceFogStart: 0
  _DistanceFogEnd: 60
  _DistanceFogAtten: 0.8
  _HeightFogEnable: 0
  _HeightFogIntensity: 0.7
  _HeightFogLocationY: 0
  _HeightFogThickness: 10
  _HeightFogFalloff: 1.2
  _HeightFogDistanceAttenuationEnable: 0
  _SkyboxFogEnable: 0
  _SkyboxFogIntensity: 1
  _SkyboxFogHeight: 1
  _SkyboxFogFalloff: 1.2
  _SkyboxFogOffset: 0
  _SkyboxFogFill: 0.5
  _DirLightScatterEnable: 0
  _DirLightScatterIntensity: 1
  _DirLightScatterFalloff: 4
  _DirLightScatterColor: [1, 0.75, 0.5, 1]
state: { blend: [One, OneMinusSrcAlpha], depthWrite: false, depthTest: Always, cull: Off }
passes:
  - { tag: Fog }
---*/
// The fog over the camera's view. The sphere around the camera covers every pixel; each reads the depth of what the
// camera drew there and covers it by as much fog as lies between. Where nothing was drawn, the sky shows.
#include "Shaders/Keel/Depth"
#include "Shaders/Keel/Lighting"

uniform mat4 _FogMat;
uniform float _FogIntensity;
uniform vec4 _FogColorStart;
uniform vec4 _FogColorEnd;
uniform float _FogColorOffset;
uniform float _FogColorFalloff;
uniform float _DistanceFogEnable;
uniform float _DistanceFogIntensity;
uniform float _DistanceFogStart;
uniform float _DistanceFogEnd;
uniform float _DistanceFogAtten;
uniform float _HeightFogEnable;
uniform float _HeightFogIntensity;
uniform float _HeightFogLocationY;
uniform float _HeightFogThickness;
uniform float _HeightFogFalloff;
uniform float _HeightFogDistanceAttenuationEnable;
uniform float _SkyboxFogEnable;
uniform float _SkyboxFogIntensity;
uniform float _SkyboxFogHeight;
uniform float _SkyboxFogFalloff;
uniform float _SkyboxFogOffset;
uniform float _SkyboxFogFill;
uniform float _DirLightScatterEnable;
uniform float _DirLightScatterIntensity;
uniform float _DirLightScatterFalloff;
uniform vec4 _DirLightScatterColor;

VARYING vec3 spherePosition;

#ifdef VERTEX
void main()
{
    spherePosition = (_FogMat * vec4(inPosition, 1.0)).xyz;
    gl_Position = worldToClip(spherePosition);
}
#else
// From 0 at the start to 1 at the end; a greater attenuation thickens it sooner.
float distanceFog(float distance)
{
    float along = clamp((distance - _DistanceFogStart) / max(_DistanceFogEnd - _DistanceFogStart, 1e-4), 0.0, 1.0);
    float rate = _DistanceFogAtten * 4.0;
    return rate < 1e-3 ? along : (1.0 - exp(-rate * along)) / (1.0 - exp(-rate));
}

// Thickest at and below its height, thinning out over its thickness above it.
float heightFog(float height)
{
    float above = (height - _HeightFogLocationY) / max(_HeightFogThickness, 1e-4);
    return pow(clamp(1.0 - above, 0.0, 1.0), _HeightFogFalloff);
}

// Full from the horizon (raised by the offset) through the filled part of its height, then fading out to the top.
float skyboxFog(vec3 direction)
{
    float up = max(direction.y - _SkyboxFogOffset, 0.0) / max(_SkyboxFogHeight, 1e-4);
    float beyondFill = max(up - _SkyboxFogFill, 0.0) / max(1.0 - _SkyboxFogFill, 1e-4);
    return pow(clamp(1.0 - beyondFill, 0.0, 1.0), _SkyboxFogFalloff);
}

void main()
{
    vec2 uv = screenUv();
    float raw = texture(_CameraDepthTexture, uv).r;
    bool isSky = raw >= 0.99999;
    vec3 world = isSky ? spherePosition : scenePosition(uv);
    vec3 ray = world - _CameraPosition;
    float distance = length(ray);
    vec3 direction = ray / max(distance, 1e-4);

    float amount = 0.0;
    if (isSky)
    {
        if (_SkyboxFogEnable > 0.5)
            amount = _SkyboxFogIntensity * skyboxFog(direction);
    }
    else
    {
        float clear = 1.0;
        if (_DistanceFogEnable > 0.5)
            clear *= 1.0 - _DistanceFogIntensity * distanceFog(distance);
        if (_HeightFogEnable > 0.5)
        {
            float height = _HeightFogIntensity * heightFog(world.y);
            if (_HeightFogDistanceAttenuationEnable > 0.5)
                height *= distanceFog(distance);
            clear *= 1.0 - height;
        }

        amount = 1.0 - clear;
    }

    amount = clamp(amount * _FogIntensity, 0.0, 1.0);

    // Near fog takes the start colour and far or high fog the end one.
    float far = isSky ? 1.0 - max(direction.y, 0.0) : distance / max(_DistanceFogEnd, 1e-4);
    float blend = pow(clamp(far + _FogColorOffset, 0.0, 1.0), _FogColorFalloff);
    vec3 color = mix(_FogColorStart.rgb, _FogColorEnd.rgb, blend);
    if (_DirLightScatterEnable > 0.5)
    {
        float towardLight = clamp(dot(direction, normalize(_ToLight)), 0.0, 1.0);
        color += _DirLightScatterColor.rgb * _DirLightScatterIntensity * pow(towardLight, _DirLightScatterFalloff * 4.0);
    }

    fragColor = vec4(color * amount, amount);
}
#endif
