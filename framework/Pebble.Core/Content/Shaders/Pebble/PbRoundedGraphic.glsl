/*---
name: Pebble/PbRoundedGraphic
queue: Transparent
include: Shaders/Keel/Maskable
properties:
  _MainTex: white
  _Color: "#FFFFFF"
  _Radius: 0.5           # a fraction of the shorter side
  _Width: 100
  _Height: 100
  _UvRect: [0, 0, 1, 1]  # the sprite's place in its texture: x, y, width, height
  _DepthTest: 8
state: { depthWrite: false, depthTest: _DepthTest, cull: Off }
---*/
VARYING vec2 uv;
VARYING vec2 point;       // from the center, in the units of the size
flat VARYING vec3 corner; // the center of the upper right corner's circle, and its radius
VARYING vec4 color;

#ifdef VERTEX
uniform vec4 _Color;
uniform vec4 _UvRect;
uniform float _Radius;
uniform float _Width;
uniform float _Height;

void main()
{
    vec2 size = abs(vec2(_Width, _Height));
    float radius = clamp(_Radius, 0.0, 0.5) * min(size.x, size.y);
    gl_Position = objectToClip(inPosition);
    uv = inTexCoord0.xy;
    point = ((uv - _UvRect.xy) / _UvRect.zw - 0.5) * size;
    corner = vec3(size * 0.5 - radius, radius);

    // The vertices carry the graphic's color too, times any tint and fade. A product would apply that color twice.
    color = premultiply(min(inColor * inTint, _Color));
}
#else
uniform sampler2D _MainTex;

void main()
{
    vec2 beyond = abs(point) - corner.xy;
    float outside = length(max(beyond, 0.0)) + min(max(beyond.x, beyond.y), 0.0) - corner.z;
    float pixel = max(length(vec4(dFdx(point), dFdy(point))) * 0.7071, 1e-6);
    vec4 texel = texture(_MainTex, uv) * clamp(0.5 - outside / pixel, 0.0, 1.0);
#ifdef ALPHA_CLIP
    if (texel.a < 0.5)
        discard;
#endif
    fragColor = texel * color;
}
#endif
